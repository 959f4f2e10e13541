namespace Squadline.Game.Simulation;

/// <summary>
/// What <c>simulate</c> plays: the map, the mode (and campaign level), the weather, the first seed, how many
/// battles, whether extra-time offers are taken, and whether the battles are one player's career on one data folder.
/// </summary>
public sealed record SimulateOptions(string Map, string Mode, int Seed, int Matches, float FrameTime, int Level = 1, bool AcceptAds = false,
    string Weather = "clear", bool Career = false)
{
    /// <summary>Where the battle's sound is recorded as a WAV file, if anywhere (one battle only).</summary>
    public string? RecordAudio { get; init; }

    /// <summary>No battle lasts longer than this in real (simulated) seconds: 4:00, a minute more, the offers, and the way to the end.</summary>
    public const float MaxBattleSeconds = 420f;
    public const int MaxLevel = 500;
    private static readonly string[] Maps = ["industrial", "industrial2", "dirt", "winter", "scifi"];
    private static readonly string[] Modes = ["4vs4", "campaign", "offline"];
    private static readonly string[] Weathers = ["clear", "rain", "snow"];

    public static readonly string Usage =
        $"usage: Squadline simulate [--map {string.Join('|', Maps)}] [--mode {string.Join('|', Modes)}] [--level N]\n" +
        $"                          [--weather {string.Join('|', Weathers)}] [--seed N] [--matches N | --career N] [--accept-ads]\n" +
        "                          [--fps 60|30] [--record-audio FILE.wav]";

    /// <summary>Reads the words after "simulate"; on a mistake returns null and says what was wrong.</summary>
    public static SimulateOptions? Parse(string[] args, out string? error)
    {
        string map = "industrial", mode = "4vs4", weather = "clear";
        int seed = 1, matches = 1, level = 1;
        bool acceptAds = false, levelGiven = false, career = false, matchesGiven = false;
        string? recordAudio = null;
        float frameTime = 1f / 60f;
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string word = args[i];
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (word)
            {
                case "--map" when value is not null && Maps.Contains(value): map = value; i++; break;
                case "--mode" when value is not null && Modes.Contains(value): mode = value; i++; break;
                case "--weather" when value is not null && Weathers.Contains(value): weather = value; i++; break;
                case "--seed" when int.TryParse(value, out seed): i++; break;
                case "--matches" when !career && int.TryParse(value, out matches) && matches > 0: matchesGiven = true; i++; break;
                case "--career" when !matchesGiven && int.TryParse(value, out matches) && matches > 0: career = true; i++; break;
                case "--matches" or "--career" when career || matchesGiven:
                    error = "simulate: give either --matches or --career, not both.";
                    return null;
                case "--level" when int.TryParse(value, out level) && level is >= 1 and <= MaxLevel: levelGiven = true; i++; break;
                case "--accept-ads": acceptAds = true; break;
                case "--record-audio" when !string.IsNullOrWhiteSpace(value): recordAudio = value; i++; break;
                case "--fps" when value is "60" or "30": frameTime = value == "60" ? 1f / 60f : 1f / 30f; i++; break;
                case "--map":
                    error = $"simulate: unknown map \"{value}\"; the maps are {string.Join(", ", Maps)}.";
                    return null;
                case "--weather":
                    error = $"simulate: unknown weather \"{value}\"; the weathers are {string.Join(", ", Weathers)}.";
                    return null;
                case "--mode":
                    error = $"simulate: unknown mode \"{value}\"; the modes are {string.Join(", ", Modes)}.";
                    return null;
                case "--level" when value is not null:
                    error = $"simulate: the level must be a number from 1 to {MaxLevel}, not \"{value}\".";
                    return null;
                default:
                    error = value is null && word.StartsWith("--", StringComparison.Ordinal)
                        ? $"simulate: {word} needs a value."
                        : $"simulate: cannot read \"{word}{(value is null ? "" : " " + value)}\".\n{Usage}";
                    return null;
            }
        }
        if (mode == "offline" && map is not ("industrial" or "industrial2"))
        {
            error = "simulate: the offline battle is on the industrial map: --map industrial or industrial2.";
            return null;
        }
        if (levelGiven && mode != "campaign")
        {
            error = "simulate: --level is for --mode campaign.";
            return null;
        }
        if (recordAudio is not null && matches != 1)
        {
            error = "simulate: --record-audio records one battle; leave out --matches and --career.";
            return null;
        }
        return new SimulateOptions(map, mode, seed, matches, frameTime, level, acceptAds, weather, career) { RecordAudio = recordAudio };
    }

    /// <summary>The map part played: 1 and 2 the industrial map's, 3 dirt, 4 winter, 5 sci-fi.</summary>
    public int MapPart => Array.IndexOf(Maps, Map) + 1;

    public bool IsCampaign => Mode == "campaign";

    /// <summary>The user alone against four, a win when the clock runs out.</summary>
    public bool IsOffline => Mode == "offline";
}
