/*
 * Turns a simulated battle into one line of JSON. Take copies the scores, soldiers and outcome out
 * of the game's live singletons, so it has to run while the battle's scene is still loaded;
 * PlayOne calls it before its host is disposed. The record then holds plain values only, and the
 * command adds the difficulty and the career numbers with "with" before ToJson writes it.
 * CareerJson stands apart and needs only the options and the count of wins.
 */
using System.Text;
using System.Text.Json;
using Squadline.Game.Match;

namespace Squadline.Game.Simulation;

/// <summary>One simulated battle as the JSON line that <c>simulate</c> prints.</summary>
public sealed record BattleReport(
    string Map, string Mode, string Weather, int Seed, string? Winner, int PlayersScore, int OpponentsScore,
    IReadOnlyList<SoldierReport> Soldiers, bool ExtraTime, double SimulatedSeconds, int Frames, long WallMs, int? Stars = null, bool? LevelCompleted = null)
{
    /// <summary>The quick battle's bot difficulty the battle was played at.</summary>
    public BotDifficulty? Difficulty { get; init; }
    /// <summary>In a career: the battle's number and the players' side's wins up to it.</summary>
    public int? CareerBattle { get; init; }
    /// <summary>
    /// Counts this battle too, since Run adds a win before it fills this in: wins in battles 1 and
    /// 3 give 1, 1, 2.
    /// </summary>
    public int? CareerWins { get; init; }

    /// <summary>Reads the scores and every soldier of the battle that just ran.</summary>
    public static BattleReport Take(SimulateOptions options, int seed, double seconds, int frames, long wallMs)
    {
        var screen = UIManagerGameplay.GetInstance();
        var soldiers = new List<SoldierReport>();
        var teams = GameModeManager.GetInstance();
        if (teams is not null)
        {
            // The players' side comes first, and this order is the order of the soldiers in the
            // JSON.
            foreach (var o in teams.PlayersTeam.Concat(teams.OpponentsTeam))
            {
                var s = o.GetComponent<MonsterController>();
                if (s is not null) soldiers.Add(new SoldierReport(s.PlayersName, s.Team, s.TotalKills, s.TotalDeaths, s.TotalHeadShots));
            }
        }
        var game = GameManager.GetInstance();
        // Stays null when the battle reached MaxBattleSeconds unfinished, so a battle cut short
        // counts for neither side here.
        string? winner = game is { IsGameFinished: true } ? game.IsGameWon ? "players" : "opponents" : null;
        var timer = Match.Timer.GetInstance();
        // Null outside the campaign, which leaves the field out of the JSON; a campaign battle
        // without a timer reports 0 stars.
        int? stars = options.IsCampaign ? timer?.RatingForLevelCalculator() ?? 0 : null;
        // An unfinished campaign battle gives false here, although its winner is null.
        bool? completed = options.IsCampaign ? game is { IsGameFinished: true, IsGameWon: true } : null;
        // The seed is this battle's own, not options.Seed: with --seed 5 --matches 3 the reports
        // carry 5, 6 and 7.
        return new BattleReport(options.Map, options.Mode, options.Weather, seed, winner, screen?._playersTotalKills ?? 0, screen?._opponentsTotalKills ?? 0,
            soldiers, timer is { AdViewed: true }, Math.Round(seconds, 3), frames, wallMs, stars, completed);
    }

    public string ToJson()
    {
        using var stream = new MemoryStream();
        // The writer buffers, so its block must close and flush before the stream is read below;
        // otherwise the text would come out empty or cut off.
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteString("map", Map);
            w.WriteString("mode", Mode);
            w.WriteString("weather", Weather);
            w.WriteNumber("seed", Seed);
            // The winner is written even when null, unlike the optional fields further down, which
            // are left out.
            if (Winner is null) w.WriteNull("winner"); else w.WriteString("winner", Winner);
            w.WriteNumber("playersScore", PlayersScore);
            w.WriteNumber("opponentsScore", OpponentsScore);
            w.WriteStartArray("soldiers");
            foreach (var s in Soldiers)
            {
                w.WriteStartObject();
                w.WriteString("name", s.Name);
                w.WriteString("team", s.Team);
                w.WriteNumber("kills", s.Kills);
                w.WriteNumber("deaths", s.Deaths);
                w.WriteNumber("headShots", s.HeadShots);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            // A minute (and in the campaign a life) bought with an advert on the extra-time offer.
            w.WriteBoolean("extraTime", ExtraTime);
            if (Stars is int stars) w.WriteNumber("stars", stars);
            if (LevelCompleted is bool completed) w.WriteBoolean("levelCompleted", completed);
            if (Difficulty is { } d)
            {
                w.WriteStartObject("difficulty");
                // Rounding hides the noise of widening a float to double: 0.1f would otherwise
                // print as 0.10000000149011612.
                w.WriteNumber("shootDelayMin", Math.Round(d.ShootDelayMin, 4));
                w.WriteNumber("shootDelayMax", Math.Round(d.ShootDelayMax, 4));
                w.WriteNumber("magazine", d.Magazine);
                w.WriteEndObject();
            }
            if (CareerBattle is int battle) w.WriteNumber("careerBattle", battle);
            if (CareerWins is int wins) w.WriteNumber("careerWins", wins);
            w.WriteNumber("simulatedSeconds", SimulatedSeconds);
            w.WriteNumber("frames", Frames);
            w.WriteNumber("wallMs", WallMs);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>The closing line of a career: how many battles each side won.</summary>
    public static string CareerJson(SimulateOptions options, int playersWins)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteString("map", options.Map);
            w.WriteString("mode", options.Mode);
            w.WriteNumber("careerBattles", options.Matches);
            w.WriteNumber("playersWins", playersWins);
            // Run calls this only after the last battle, so Matches equals the number played: 10
            // battles with 6 wins give 4.
            w.WriteNumber("opponentsWins", options.Matches - playersWins);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}

public sealed record SoldierReport(string Name, string Team, int Kills, int Deaths, int HeadShots);
