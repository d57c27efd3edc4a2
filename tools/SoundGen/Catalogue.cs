using SoundGen.Composition;
using SoundGen.Effects;
using SoundGen.Tracks;

namespace SoundGen;

/// <summary>Every file of the game's sound set, by the asset path the stories use.</summary>
public static class Catalogue
{
    public static readonly SoundAsset[] kAll =
    [
        new("Music/title", Title.Render),
        new("Music/tender", Tender.Render),
        new("Music/playful", Playful.Render),
        new("Music/tense", Tense.Render),
        new("Music/dreamy", Dreamy.Render),
        new("Music/party", Party.Render),
        // Rain is noise through and through: the coder's noise lies 17 dB under it, and is heard as more rain.
        new("Music/storm", Storm.Render, LeastRoundTripDb: 14),
        new("SFX/door_knock", Foley.DoorKnock),
        new("SFX/door_open", Foley.DoorOpen),
        new("SFX/footsteps", Foley.Footsteps),
        new("SFX/phone_vibrate", Ambience.PhoneVibrate),
        new("SFX/notification", Chimes.Notification),
        new("SFX/glass_clink", Chimes.GlassClink),
        new("SFX/glass_break", Chimes.GlassBreak),
        new("SFX/cafe_bell", Chimes.CafeBell),
        new("SFX/camera_shutter", Foley.CameraShutter),
        new("SFX/heartbeat", Foley.Heartbeat),
        new("SFX/rain", Ambience.Rain),
        new("SFX/thunder", Ambience.Thunder),
        new("SFX/whoosh", Ambience.Whoosh),
        new("SFX/sparkle", Chimes.Sparkle),
        new("SFX/page_turn", Foley.PageTurn),
        new("SFX/splash", Foley.Splash),
        new("SFX/bike_bell", Chimes.BikeBell),
        new("SFX/cork_pop", Foley.CorkPop),
        new("SFX/applause", Ambience.Applause),
        new("SFX/blip_me", Chimes.BlipMe),
        new("SFX/blip_other", Chimes.BlipOther),
        new("SFX/premium_answer", Chimes.PremiumAnswer),
    ];
}
