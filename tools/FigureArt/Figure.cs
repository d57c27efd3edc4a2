using SkiaSharp;

namespace FigureArt;

/// <summary>One picture of a figure: a part that the game shows or hides, or an extra that is always shown.</summary>
public sealed record Picture(string Name, bool IsPart, Action<SKCanvas> Draw);

/// <summary>
/// The pictures of a figure in drawing order, back to front. Arms come before the hair so that long
/// hair falls over the shoulders; the hand at the chin stays clear of the mouth, so the faces go on top.
/// </summary>
public static class Figure
{
    public static readonly string[] kMoods = ["neutral", "laughing", "angry", "sad", "shocked", "smiling", "thinking", "crying", "miffed"];
    public static readonly string[] kPoses = ["default", "open", "thinking", "tender"];

    public static Mood MoodOf(string name) => Enum.Parse<Mood>(name, ignoreCase: true);

    public static Pose PoseOf(string name) => Enum.Parse<Pose>(name, ignoreCase: true);

    public static IReadOnlyList<Picture> Pictures(Look look)
    {
        var list = new List<Picture>();
        if (HairPainter.HasBack(look))
        {
            list.Add(new Picture("backHair", false, c => HairPainter.PaintBack(c, look)));
        }
        list.Add(new Picture("nakedBody", true, c => BodyPainter.PaintNaked(c, look)));
        list.Add(new Picture("clothBody", true, c => BodyPainter.PaintClothed(c, look)));
        if (BodyPainter.HasEvening(look))
        {
            list.Add(new Picture("eveningBody", true, c => BodyPainter.PaintClothed(c, look.ForEvening())));
        }
        list.Add(new Picture("head", false, c => HeadPainter.Paint(c, look)));
        foreach (string pose in kPoses)
        {
            list.Add(new Picture($"{pose}ClothedArms", true, c => ArmPainter.Paint(c, look, PoseOf(pose), clothed: true)));
        }
        foreach (string pose in kPoses)
        {
            list.Add(new Picture($"{pose}NakedArms", true, c => ArmPainter.Paint(c, look, PoseOf(pose), clothed: false)));
        }
        if (BodyPainter.HasEvening(look))
        {
            Look dressed = look.ForEvening();
            foreach (string pose in kPoses)
            {
                list.Add(new Picture($"{pose}EveningArms", true, c => ArmPainter.Paint(c, dressed, PoseOf(pose), clothed: true)));
            }
        }
        if (HairPainter.HasFront(look))
        {
            list.Add(new Picture("nakedHair", true, c => HairPainter.PaintFront(c, look, tousled: true)));
            list.Add(new Picture("clothHair", true, c =>
            {
                HairPainter.PaintFront(c, look, tousled: false);
                HeadPainter.PaintDayMarks(c, look);
            }));
            if (BodyPainter.HasEvening(look))
            {
                list.Add(new Picture("eveningHair", true, c => HairPainter.PaintEvening(c, look)));
            }
        }
        foreach (string mood in kMoods)
        {
            list.Add(new Picture($"{mood}Expression", true, c => FacePainter.Paint(c, look, MoodOf(mood))));
        }
        if (look.Glasses)
        {
            list.Add(new Picture("glasses", false, c => HeadPainter.PaintGlasses(c, look)));
        }
        if (look.Moustache)
        {
            list.Add(new Picture("moustache", false, c => HeadPainter.PaintMoustache(c, look)));
        }
        return list;
    }

    /// <summary>
    /// Whether a picture shows for a dressing, by the same rule as the game: a figure without evening clothes
    /// wears its day clothes in the evening; one with them has its hair done for the evening too.
    /// </summary>
    public static bool Shows(string picture, bool isPart, string wear, string pose, string mood, bool hasEvening)
    {
        if (!isPart)
        {
            return true;
        }
        string body = wear == "evening" && !hasEvening ? "cloth" : wear;
        return picture switch
        {
            "nakedBody" or "nakedHair" => body == "naked",
            "clothBody" or "clothHair" => body == "cloth",
            "eveningBody" or "eveningHair" => body == "evening",
            _ when picture.EndsWith("Expression", StringComparison.Ordinal) => picture == $"{mood}Expression",
            _ when picture.EndsWith("Arms", StringComparison.Ordinal) => body switch
            {
                "naked" => picture == $"{pose}NakedArms",
                "cloth" => picture == $"{pose}ClothedArms",
                "evening" => picture == $"{pose}EveningArms",
                _ => false,
            },
            _ => false,
        };
    }

    /// <summary>Draws a dressed figure straight from the painters, on the full canvas.</summary>
    public static void Compose(SKCanvas c, Look look, string wear, string pose, string mood)
    {
        foreach (Picture p in Pictures(look))
        {
            if (Shows(p.Name, p.IsPart, wear, pose, mood, BodyPainter.HasEvening(look)))
            {
                p.Draw(c);
            }
        }
    }

    /// <summary>
    /// Draws a figure for an illustration, on the full canvas: the body, then the arms the caller places,
    /// then the head with its hair and face, tilted by headTilt degrees about the chin. Arms that go behind
    /// the body are painted by the caller before this.
    /// </summary>
    public static void ComposePosed(SKCanvas c, Look look, bool clothed, Mood mood, IReadOnlyList<Arm> arms, float headTilt = 0f, bool armsAcross = false)
    {
        Rig r = look.Rig;
        void Tilted(Action paint)
        {
            c.Save();
            c.RotateDegrees(headTilt, r.Cx, r.Chin);
            paint();
            c.Restore();
        }
        if (HairPainter.HasBack(look))
        {
            Tilted(() => HairPainter.PaintBack(c, look));
        }
        if (clothed)
        {
            BodyPainter.PaintClothed(c, look);
        }
        else
        {
            BodyPainter.PaintNaked(c, look);
        }
        Tilted(() => HeadPainter.Paint(c, look));
        foreach (Arm arm in arms)
        {
            ArmPainter.PaintArm(c, look, arm, clothed, armsAcross);
        }
        Tilted(() =>
        {
            if (HairPainter.HasFront(look))
            {
                if (clothed && look.InEvening)
                {
                    HairPainter.PaintEvening(c, look);
                }
                else
                {
                    HairPainter.PaintFront(c, look, tousled: !clothed);
                }
            }
            if (clothed && !look.InEvening)
            {
                HeadPainter.PaintDayMarks(c, look);
            }
            FacePainter.Paint(c, look, mood);
            if (look.Glasses)
            {
                HeadPainter.PaintGlasses(c, look);
            }
            if (look.Moustache)
            {
                HeadPainter.PaintMoustache(c, look);
            }
        });
    }
}
