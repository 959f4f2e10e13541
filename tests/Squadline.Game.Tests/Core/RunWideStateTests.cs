using System.Reflection;
using System.Runtime.CompilerServices;
using Squadline.Engine.Rendering;
using Squadline.Game.Core;
using Squadline.Game.Economy;
using Squadline.Game.Match;
using Squadline.Game.Profile;

namespace Squadline.Game.Tests.Core;

/// <summary>
/// Every class-level value of the game that a run can change is given its start value by <see cref="RunWideState.Reset"/>,
/// so that no battle or test leaks into the next.
/// </summary>
public sealed class RunWideStateTests : IDisposable
{
    /// <summary>Changeable class-level fields that are not run state, each with the reason.</summary>
    private static readonly Dictionary<string, string> NotRunState = new()
    {
        ["RemoteValueFetch._noField"] = "the sink for stock indices that name no field, zeroed before each use",
        ["RemoteConfigValues._askedIn"] = "the runtime whose fetch was started; a new run has a runtime of its own",
        ["StockPreferences._loadedFor"] = "the runtime whose stock was loaded; a new run has a runtime of its own",
        ["DesktopKeys._readFrom"] = "the preference store the key table was read from; a new run has a store of its own",
        ["MenuMusic._source"] = "the menus' music object, which a new run's engine finds gone by itself",
        ["ResolutionSetter._originalWidth"] = "the screen the app started on, recorded once in the app's life",
        ["ResolutionSetter._originalHeight"] = "the screen the app started on, recorded once in the app's life",
        // Read-only fields that hold a collection whose contents could change: tables and content caches.
        ["WeaponAnimations.Guns"] = "the animator of each gun look, built once as content",
        ["BlockLetters.Glyphs"] = "the letters' table",
        ["SoundLibrary.Recipes"] = "the table of how each sound is made",
        ["GunsDetailsArsenalPanel.Stats"] = "the arsenal's table of gun figures",
        ["Rewards.Items"] = "the table of what each rewarded offer gives",
    };

    public void Dispose() => RunWideState.Reset();

    [Fact]
    public void ResetGivesEveryChangeableClassLevelFieldItsStartValue()
    {
        RunWideState.Reset();
        var dirty = RunState().Select(f => (Field: f, Start: f.GetValue(null), Value: Dirty(f))).ToList();
        foreach (var (field, _, value) in dirty) field.SetValue(null, value);

        RunWideState.Reset();

        var missed = dirty.Where(d => Equals(d.Field.GetValue(null), d.Value)).ToList();
        // A missed field goes back to what it held, so that the tests after this one do not fail for it too.
        foreach (var (field, start, _) in missed) field.SetValue(null, start);
        Assert.True(missed.Count == 0, "RunWideState.Reset does not give these their start values: " + string.Join(", ", missed.Select(d => Name(d.Field))));
    }

    [Fact]
    public void EveryReadOnlyCollectionIsNamedAndEveryNameStillExists()
    {
        var readOnlyCollections = ClassLevelFields()
            .Where(f => f.IsInitOnly && IsChangeableCollection(f.FieldType) && !NotRunState.ContainsKey(Name(f)))
            .Select(Name).ToList();
        Assert.True(readOnlyCollections.Count == 0,
            "reset these in RunWideState (as fields that are not read-only) or name them with a reason among the tables: " + string.Join(", ", readOnlyCollections));

        var names = ClassLevelFields().Select(Name).ToHashSet();
        Assert.All(NotRunState.Keys, n => Assert.Contains(n, names));
    }

    [Fact]
    public void StartValuesAreTheGamesFirstBattleChoiceAndEconomy()
    {
        GameModeManager.GameMode = Constants.GameModeCampaign;
        RemoteValueFetch.PistolBullets = 0;
        SettingsMainMenu.MUSIC = 0f;

        RunWideState.Reset();

        Assert.True(GameModeManager.IsQuickBattle);
        Assert.False(GameModeManager.IsOffline);
        Assert.Equal(1, MapPartsManager._mapPart);
        Assert.Equal((1, 6), (RemoteValueFetch.PistolMagazines, RemoteValueFetch.PistolBullets));
        Assert.Equal(60f, SettingsMainMenu.MUSIC);
        Assert.False(SettingsMainMenu.HoldsThisRunsSettings);
    }

    /// <summary>The class-level fields that a run can change: not constant, not read-only, not a single-instance cache, not a mesh.</summary>
    private static IEnumerable<FieldInfo> RunState() => ClassLevelFields().Where(f =>
        !f.IsInitOnly
        // The single-instance caches: Objects.Instance looks the instance up again once it is gone.
        && f.FieldType != f.DeclaringType
        // Meshes are content, built once and the same in every run.
        && f.FieldType != typeof(Mesh)
        && !NotRunState.ContainsKey(Name(f)));

    private static IEnumerable<FieldInfo> ClassLevelFields() =>
        typeof(RunWideState).Assembly.GetTypes()
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.ContainsGenericParameters)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral);

    private static bool IsChangeableCollection(Type type) =>
        type.IsGenericType && type.Namespace == "System.Collections.Generic" && !type.Name.StartsWith("IReadOnly", StringComparison.Ordinal);

    /// <summary>"Type.Field", with an automatic property's backing field under the property's name.</summary>
    private static string Name(FieldInfo f)
    {
        string name = f.Name.StartsWith('<') ? f.Name[1..f.Name.IndexOf('>')] : f.Name;
        return f.DeclaringType!.Name + "." + name;
    }

    /// <summary>A value other than the field's start value, so that a field the reset leaves alone is seen.</summary>
    private static object? Dirty(FieldInfo f)
    {
        object? now = f.GetValue(null);
        Type t = f.FieldType;
        if (t == typeof(bool)) return !(bool)now!;
        if (t == typeof(int)) return (int)now! + 7;
        if (t == typeof(ulong)) return (ulong)now! + 7;
        if (t == typeof(float)) return (float)now! + 7f;
        if (t == typeof(string)) return now + "~";
        if (t.IsEnum)
        {
            var values = Enum.GetValues(t);
            foreach (var v in values) if (!v.Equals(now)) return v;
        }
        if (!t.IsValueType) return now is null && !t.IsAbstract ? RuntimeHelpers.GetUninitializedObject(t) : null;
        throw new InvalidOperationException($"{Name(f)}: no changed value for {t.Name}; teach Dirty this type.");
    }
}
