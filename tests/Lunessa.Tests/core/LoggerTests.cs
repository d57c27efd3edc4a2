/*
 * Checks the lines that the static Logger writes, read back from the log sink of a headless host.
 * Each theory case carries a delegate that logs one message, the level expected and a pattern for
 * the text after the stamp. A host is created before anything is logged, because its sink is where
 * the tests look for the result.
 */
using System.Globalization;
using Engine.Hosting;
using Engine.Services;
using Velkaro.Utils;

namespace Lunessa.Tests.core;

[Collection("Game")]
public class LoggerTests
{
    /// <summary>
    /// Seven fractional digits and the closing Z make 28 characters between the brackets, which is
    /// the span [1..29] that the stamp test cuts out.
    /// </summary>
    private const string _kStamp = @"^\[\d{4}-\d{2}-\d{2}T\d{2}:\d{2}:\d{2}\.\d{7}Z\]";

    public static TheoryData<Action, LogLevel, string> Lines() => new()
    {
        { () => Logger.Debug("Advance one frame (now: 3)", "StoryManager"), LogLevel.Debug, @"\[StoryManager\]\[Debug\] Advance one frame \(now: 3\)$" },
        { () => Logger.Warning("w", "GameScreenController"), LogLevel.Warning, @"\[GameScreenController\]\[Warning\] w$" },
        { () => Logger.Error("e", "Dialog"), LogLevel.Error, @"\[Dialog\]\[Error\] e$" },
        { () => Logger.Debug("x"), LogLevel.Debug, @"\[Debug\] x$" },
        { () => Logger.Info("Reloaded", "StoryReload"), LogLevel.Info, @"\[StoryReload\]\[Info\] Reloaded$" },
        { () => Logger.Warning("x", null), LogLevel.Warning, @"\[Warning\] x$" },
        { () => Logger.Debug("x", ""), LogLevel.Debug, @"\[\]\[Debug\] x$" },
        { () => Logger.Error(null, "M"), LogLevel.Error, @"\[M\]\[Error\] $" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_has_the_utc_stamp_the_module_when_given_and_the_level_and_reaches_the_engine_log_at_its_level(Action log, LogLevel level, string rest)
    {
        // ar-SA has a non-Gregorian default calendar, so a stamp formatted with the current
        // culture would show another year. Each culture gets a new host, so its sink holds a
        // single entry.
        foreach (var culture in new[] { CultureInfo.InvariantCulture, CultureInfo.GetCultureInfo("fr-FR"), CultureInfo.GetCultureInfo("ar-SA") })
        {
            var host = GameHost.Create();
            var before = CultureInfo.CurrentCulture;
            CultureInfo.CurrentCulture = culture;
            try
            {
                log();
            }
            finally
            {
                CultureInfo.CurrentCulture = before;
            }
            var (loggedLevel, line) = Assert.Single(host.LogSink.Entries);
            Assert.Equal(level, loggedLevel);
            Assert.Matches(_kStamp + rest, line);
        }
    }

    [Fact]
    public void The_stamp_is_the_current_utc_time()
    {
        var host = GameHost.Create();
        var before = DateTime.UtcNow;
        Logger.Debug("now");
        var after = DateTime.UtcNow;
        // RoundtripKind keeps the Z as UTC. Without it Parse converts to local time and the Kind
        // check fails.
        var stamp = DateTime.Parse(host.LogSink.Lines.Single()[1..29], CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
        Assert.Equal(DateTimeKind.Utc, stamp.Kind);
        Assert.InRange(stamp, before, after);
    }
}
