/*
 * Checks the on/off settings through a preference store held in memory. Each test creates a game
 * host, on a store of its own when it needs to look inside, then switches a setting and compares
 * the stored integer, the flush count and the notifications. The settings are static, so the class
 * belongs to the "Game" collection, whose tests xUnit runs one after another.
 */
using Engine.Storage;
using Velkaro;

namespace Lunessa.Tests.core;

[Collection("Game")]
public class AppSettingsTests
{
    [Fact]
    public void On_a_fresh_installation_both_switches_read_on_and_nothing_is_stored()
    {
        var prefs = new MemoryPreferenceStore();
        GameHost.Create(prefs: prefs);
        Assert.True(AppSettings.musicEnabled.IsEnabled());
        Assert.True(AppSettings.soundFXEnabled.IsEnabled());
        Assert.Empty(prefs.Values);
    }

    [Fact]
    public void Switching_off_stores_0_flushes_then_notifies_and_survives_a_restart()
    {
        var prefs = new MemoryPreferenceStore();
        GameHost.Create(prefs: prefs);
        var seen = new List<(int Stored, int Flushes)>();
        // The handler reads the store at the moment it is called, so (0, 1) shows that the value
        // was written and flushed before the notification.
        AppSettings.musicEnabled.settingChanged += () => seen.Add((prefs.GetInt("Settings.musicEnabled", -1), prefs.FlushCount));
        AppSettings.musicEnabled.SetEnabled(false);
        Assert.Equal([(0, 1)], seen);

        // A second host on the same store plays the part of the restart.
        GameHost.Create(prefs: prefs);
        Assert.False(AppSettings.musicEnabled.IsEnabled());
        Assert.True(AppSettings.soundFXEnabled.IsEnabled());
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Any_stored_integer_but_0_reads_on(int stored, bool on)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("Settings.soundFXEnabled", stored);
        GameHost.Create(prefs: prefs);
        Assert.Equal(on, AppSettings.soundFXEnabled.IsEnabled());
    }

    [Fact]
    public void Every_write_notifies_even_without_a_change_and_one_removal_drops_one_registration()
    {
        GameHost.Create();
        var calls = 0;
        void Count() => calls++;
        // Registering the same handler twice makes each write count twice: two writes give 4, then
        // one registration is removed and the last write gives 5.
        AppSettings.soundFXEnabled.settingChanged += Count;
        AppSettings.soundFXEnabled.settingChanged += Count;
        AppSettings.soundFXEnabled.SetEnabled(true);
        AppSettings.soundFXEnabled.SetEnabled(true);
        Assert.Equal(4, calls);
        AppSettings.soundFXEnabled.settingChanged -= Count;
        AppSettings.soundFXEnabled.SetEnabled(false);
        Assert.Equal(5, calls);
    }

    [Fact]
    public void A_failing_subscriber_stops_the_later_ones_after_the_value_was_stored_and_flushed()
    {
        var prefs = new MemoryPreferenceStore();
        GameHost.Create(prefs: prefs);
        var later = false;
        // The throwing handler is registered first because handlers run in order of registration
        // and an exception ends the round.
        AppSettings.musicEnabled.settingChanged += () => throw new InvalidOperationException("subscriber");
        AppSettings.musicEnabled.settingChanged += () => later = true;
        Assert.Throws<InvalidOperationException>(() => AppSettings.musicEnabled.SetEnabled(false));
        Assert.False(later);
        Assert.Equal((0, 1), (prefs.GetInt("Settings.musicEnabled", -1), prefs.FlushCount));
    }

    [Fact]
    public void A_setting_stores_under_Settings_and_its_key_with_its_letter_case()
    {
        var prefs = new MemoryPreferenceStore();
        GameHost.Create(prefs: prefs);
        // With a default of false, a true reading could only come from the store, so "Settings.X"
        // is shown not to match "Settings.x".
        var setting = new AppSettingBool("x", defaultValue: false);
        Assert.False(setting.IsEnabled());
        prefs.SetInt("Settings.X", 1);
        Assert.False(setting.IsEnabled());
        setting.SetEnabled(true);
        Assert.Equal(1, prefs.GetInt("Settings.x"));
    }
}
