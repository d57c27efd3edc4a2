using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Assets;
using Engine.Hosting;
using Velkaro;

namespace Lunessa.Tests;

/// <summary>
/// The reset that every test and writer command starts from. A static service keeps whatever it changes in one
/// plain <c>_state</c> object, and <see cref="GameServices.ResetAll"/> gives each a new one; the first test finds
/// every static field of the game that can change, so that a new service cannot be left out of the reset.
/// </summary>
[Collection("Game")]
public class GameServicesTests
{
    private const string _kStateField = "_state";

    [Fact]
    public void Every_static_field_that_can_change_is_a_state_the_reset_renews()
    {
        var problems = new List<string>();
        var states = new List<FieldInfo>();
        foreach (var field in _StaticFields())
        {
            var name = _Name(field) + "." + field.Name;
            if (field.IsInitOnly)
            {
                // A read-only field is a constant table unless what it holds can itself be changed.
                if (field.FieldType.IsClass && !field.FieldType.IsArray && typeof(IEnumerable).IsAssignableFrom(field.FieldType)
                    && field.FieldType != typeof(string))
                {
                    problems.Add($"{name} holds a {field.FieldType.Name}, which can change: declare it as a read-only interface, or keep it in {_kStateField}");
                }
                continue;
            }
            if (field.Name != _kStateField || !field.FieldType.IsClass)
            {
                problems.Add($"{name} can change outside the reset: keep it in the service's {_kStateField} object, which GameServices.ResetAll renews");
                continue;
            }
            states.Add(field);
        }
        var before = states.Select(f => f.GetValue(null)).ToList();
        GameServices.ResetAll(new HeadlessHost(LunessaGame.Description).Runtime);
        for (var i = 0; i < states.Count; i++)
        {
            var after = states[i].GetValue(null);
            if (after is null || ReferenceEquals(after, before[i]))
                problems.Add($"{_Name(states[i])}.{_kStateField} is not renewed by GameServices.ResetAll: call its ResetState() there");
        }
        Assert.NotEmpty(states);
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    // Every static field of the game's own types, with each popup kind's closed generic base in place of the generic
    // definition; what the compiler or a source generator wrote is left out.
    private static IEnumerable<FieldInfo> _StaticFields()
    {
        var types = typeof(LunessaGame).Assembly.GetTypes().Where(t => !_IsGenerated(t)).ToList();
        var closed = types.Select(t => t.BaseType)
            .Where(b => b is { IsGenericType: true, ContainsGenericParameters: false } && b.Assembly == typeof(LunessaGame).Assembly)
            .Distinct();
        return types.Where(t => !t.ContainsGenericParameters).Concat(closed!)
            .SelectMany(t => t!.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsDefined(typeof(CompilerGeneratedAttribute)));
    }

    private static bool _IsGenerated(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.Name.Contains('<', StringComparison.Ordinal)
        || type.Namespace == "System.Text.RegularExpressions.Generated" || typeof(System.Text.Json.Serialization.JsonSerializerContext).IsAssignableFrom(type);

    private static string _Name(FieldInfo field) => field.DeclaringType!.IsGenericType
        ? field.DeclaringType.Name[..field.DeclaringType.Name.IndexOf('`')] + "<" + string.Join(", ", field.DeclaringType.GetGenericArguments().Select(a => a.Name)) + ">"
        : field.DeclaringType!.Name;

    [Fact]
    public void The_services_reach_the_engine_the_run_was_reset_on_not_the_one_built_last()
    {
        var run = GameHost.Create();
        var other = new HeadlessHost(LunessaGame.Description);
        Velkaro.Utils.Logger.Info("on the run's engine");
        Velkaro.Utils.FPS.SetMax();
        Assert.Contains(run.LogSink.Entries, e => e.Line.EndsWith("on the run's engine", StringComparison.Ordinal));
        Assert.Empty(other.LogSink.Entries);
        Assert.Equal((60, 10), (run.Runtime.TargetFrameRate, other.Runtime.TargetFrameRate));
    }

    [Fact]
    public void A_reset_forgets_the_file_manager_the_loaded_scene_and_the_settings_subscribers()
    {
        var assets = new MemoryAssetSource()
            .AddText("meta/stories", """{ "stories": [ { "boyName": "FTUE", "unlockedUntil": 1, "chapterScenes": ["a.json"] } ] }""")
            .AddText("stories/a", """{ "lines": [ { "line": "a" } ] }""");
        var host = GameHost.Create(assets);
        Heart.InitEverything(null);
        var notified = 0;
        AppSettings.musicEnabled.settingChanged += () => notified++;
        StoryManager.SetCurrentStory(Stories.FTUE);
        StoryManager.BeginStory();
        Assert.Equal(1, StoryManager.GetDialogLineCount());

        GameServices.ResetAll(host.Runtime);

        Assert.False(Heart.IsEverythingReady);
        Assert.Null(StoryManager.fileManager);
        AppSettings.musicEnabled.SetEnabled(false);
        Assert.Equal(0, notified);
        Heart.InitEverything(null);
        // The cursor is rebuilt from the store, not carried over.
        assets.AddText("stories/a", """{ "lines": [ { "line": "a" }, { "line": "b" } ] }""");
        Assert.Equal(2, StoryManager.GetDialogLineCount());
    }
}
