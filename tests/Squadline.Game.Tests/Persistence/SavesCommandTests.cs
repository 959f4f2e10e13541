/*
 * Runs the saves command in process, with string writers for its output and error streams, and
 * checks the status and text it gives. The dump tests feed it reference files, records saved for
 * the occasion and deliberately broken paths; the check tests fill a data folder with good,
 * damaged and missing files. Across them, status 0 means success, 1 a file that is damaged or
 * cannot be read, and 2 a wrong command line or data folder. Each test works in a SaveFolder of
 * its own.
 */
using System.Text.Json.Nodes;
using Squadline.Game.Persistence;
using static Squadline.Game.Persistence.PlayerConstantDataMainMenu;

namespace Squadline.Game.Tests.Persistence;

public sealed class SavesCommandTests : IDisposable
{
    private readonly SaveFolder _saves = new();
    public void Dispose() => _saves.Dispose();

    private static (int Status, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int status = SavesCommand.Run(args, output, error);
        return (status, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Pairs a reference file's name with the JSON its dump must equal. The line breaks and indents
    /// inside the texts are free, because both sides are parsed before they are compared.
    /// </summary>
    public static TheoryData<string, string> Dumps() => new()
    {
        { "PersonalInfo.bin", """
            {"version":1,"record":"PersonalInfoMainMenu","data":{"Gender":0,"TotalGame":4,"TotalDeaths":4,"TotalKills":20,
             "TotalGrenades":0,"TotalHeadShot":10,"TotalBulletFires":300,"TotalWins":3,"KillToDeathRatio":5,"WinPercentage":75,
             "PlayerRating":5.4,"TotalCash":1500,"TotalGold":30,"UserName":"Sam😀","Email":null,"UserId":null,"Country":null,
             "ProfileImageLocation":null}}
            """ },
        { "LevelStars.stars", """
            {"version":1,"record":"System.Collections.Generic.List`1[[LevelInfo]]","data":[{"Level":1},{"Level":2},{"Level":3}]}
            """ },
        { "GameStorePurchases.store", """
            {"version":1,"record":"System.Collections.Generic.List`1[[PurchaseRecord]]","data":[
             {"AssetId":6,"Category":1,"PurchaseCount":100},{"AssetId":8,"Category":1,"PurchaseCount":50},
             {"AssetId":2,"Category":1,"PurchaseCount":100},{"AssetId":9,"Category":2,"PurchaseCount":3},
             {"AssetId":10,"Category":3,"PurchaseCount":1},{"AssetId":11,"Category":4,"PurchaseCount":1}]}
            """ },
        { "Settings.set", """
            {"version":1,"record":"SettingsManagerMainMenu+SettingsWrapper","data":{
             "WrapperControlData":{"Sensitivity":60,"AutoFire":true,"Vibration":false},
             "WrapperMediaData":{"GraphicsQuality":2,"FrameRate":50,"FieldOfView":60,"Music":80,"SoundEffects":90}}}
            """ },
        { "StatsData", """
            {"version":1,"record":"System.Collections.Generic.Queue`1[[DayRecord]]","data":[
             {"Kills":2,"Headshots":1},{"Kills":3,"Headshots":1},{"Kills":4,"Headshots":2},{"Kills":5,"Headshots":2},
             {"Kills":6,"Headshots":3},{"Kills":7,"Headshots":3},{"Kills":8,"Headshots":4},{"Kills":9,"Headshots":4},
             {"Kills":10,"Headshots":5},{"Kills":11,"Headshots":5},{"Kills":12,"Headshots":6}]}
            """ },
        { "CustomButtonPosition.bytes", """
            {"version":1,"record":"ButtonPosition","data":{
             "JoystickPosition":{"x":100,"y":120,"z":5},"ShootButtonPosition":{"x":1700,"y":300,"z":5},
             "AimButtonPosition":{"x":1600,"y":500,"z":5},"AutoShootButtonPosition":{"x":1500,"y":700,"z":5},
             "MannualShootButtonPosition":{"x":1400,"y":700,"z":5},"JumpButtonPositionPosition":{"x":1800,"y":150,"z":5},
             "ReloadButtonPosition":{"x":1800,"y":600,"z":5},"GunPistolGrenadeScrollviewPosition":{"x":960,"y":980,"z":5}}}
            """ },
    };

    [Theory]
    [MemberData(nameof(Dumps))]
    public void DumpPrintsTheRecordAsJson(string name, string expected)
    {
        var (status, output, error) = Run("dump", ReferenceFiles.PathOf(name));
        // Comparing the pair in one go makes a failure show the error text beside the status.
        Assert.Equal((0, ""), (status, error));
        var actual = JsonNode.Parse(output);
        // DeepEquals ignores the order of an object's properties but not that of array elements,
        // so a queue or list dumped out of order fails. The raw output is the message shown on
        // failure.
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(expected), actual), output);
    }

    [Fact]
    public void DumpEscapesWhatCouldDriveTheTerminal()
    {
        // The name holds an escape sequence that clears a terminal's screen, the single-character
        // control introducer U+009B, the right-to-left override U+202E and a line break, with a
        // plain ü that has no need of escaping.
        Assert.True(_saves.Files.SerializeAndSave(new PersonalInfoMainMenu { UserName = "Sam\u001b[2J\u009b\u202Eü\n" }, PERSONALINFOPATH, DATAVERSION));
        var (status, output, _) = Run("dump", _saves.PathOf(PERSONALINFOPATH));
        Assert.Equal(0, status);
        Assert.True(output.Contains("\"UserName\": \"Sam\\u001B[2J\\u009B\\u202Eü\\n\""), output);
        // Parsing undoes the escapes, which shows that they changed only the display and lost
        // nothing of the name.
        Assert.Equal("Sam\u001b[2J\u009b\u202Eü\n", JsonNode.Parse(output)!["data"]!["UserName"]!.GetValue<string>());
    }

    [Fact]
    public void DumpWritesLargeUnsignedNumbersExactly()
    {
        // The largest ulong does not fit a double exactly: a detour through one would print
        // 18446744073709551616, one too many. That is why the number is looked for in the raw text
        // below.
        Assert.True(_saves.Files.SerializeAndSave(new PersonalInfoMainMenu { TotalCash = ulong.MaxValue, PlayerRating = float.NaN }, PERSONALINFOPATH, 2.5f));
        var (status, output, _) = Run("dump", _saves.PathOf(PERSONALINFOPATH));
        Assert.Equal(0, status);
        Assert.Contains("\"TotalCash\": 18446744073709551615", output);
        var json = JsonNode.Parse(output)!;
        Assert.Equal(2.5, json["version"]!.GetValue<double>());
        // JSON has no number for NaN, so the dump has to carry it as a string.
        Assert.Equal("NaN", json["data"]!["PlayerRating"]!.GetValue<string>());
    }

    [Theory]
    [InlineData(100, "cut short")]
    [InlineData(-1, "no such file")]
    public void UnreadableFileGivesOneLineAndStatusOne(int keep, string reason)
    {
        string path = _saves.PathOf("Data/broken");
        // A negative keep writes nothing, which leaves the path without a file; 100 keeps only the
        // first 100 bytes of a good settings file.
        if (keep >= 0) File.WriteAllBytes(path, ReferenceFiles.Read("Settings.set")[..keep]);
        var (status, output, error) = Run("dump", path);
        Assert.Equal((1, ""), (status, output));
        // Single fails on a second line, so the whole complaint has to fit on one, without a stack
        // trace.
        string line = Assert.Single(error.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"saves dump: {path} cannot be read: ", line);
        Assert.Contains(reason, line);
    }

    /// <summary>
    /// The kinds of unreadable path that Make can set up. Adding one needs a case there and a row
    /// with its reason in the theory below.
    /// </summary>
    public enum Odd { EmptyName, Folder, PipeWithNoWriter, RootNotAClass, ControlCharactersInTypeName }

    /// <summary>
    /// Builds the wanted oddity at Data/odd and returns its path; only the empty name creates
    /// nothing.
    /// </summary>
    private string Make(Odd odd)
    {
        string path = _saves.PathOf("Data/odd");
        switch (odd)
        {
            case Odd.EmptyName: return "";
            case Odd.Folder: Directory.CreateDirectory(path); break;
            case Odd.PipeWithNoWriter:
            {
                // Opening a named pipe for reading normally blocks until something opens it for
                // writing, so a command that simply opened the path would hang here. The case
                // needs the mkfifo tool on the machine that runs the tests.
                using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path])!;
                mkfifo.WaitForExit();
                Assert.Equal(0, mkfifo.ExitCode);
                break;
            }
            case Odd.RootNotAClass:
                // The header, then a string record as the root, then the end.
                File.WriteAllBytes(path, [0, 1, 0, 0, 0, 255, 255, 255, 255, 1, 0, 0, 0, 0, 0, 0, 0, 6, 1, 0, 0, 0, 2, (byte)'h', (byte)'i', 11]);
                break;
            case Odd.ControlCharactersInTypeName:
            {
                var bytes = ReferenceFiles.Read("PersonalInfo.bin");
                var name = System.Text.Encoding.ASCII.GetBytes("PersonalInfoMainMenu");
                int at = bytes.AsSpan().IndexOf(name);
                // The new text covers 19 of the name's 20 bytes, so the file keeps its length and
                // everything after the name stays in place. A text longer than 20 bytes would
                // overwrite what follows and test a different kind of damage.
                System.Text.Encoding.ASCII.GetBytes("P\n[error] x\u0007\u001b[2J\0yz").CopyTo(bytes, at);
                File.WriteAllBytes(path, bytes);
                break;
            }
        }
        return path;
    }

    [Theory]
    [InlineData(Odd.EmptyName, "no file was named")]
    [InlineData(Odd.Folder, "it is a folder, not a file")]
    [InlineData(Odd.PipeWithNoWriter, "not a regular file")]
    [InlineData(Odd.RootNotAClass, "not a versioned save record")]
    [InlineData(Odd.ControlCharactersInTypeName, "it is not a valid save file")]
    public void OddFilesGiveOneEscapedLineWithoutWaiting(Odd odd, string reason)
    {
        string path = Make(odd);
        var (status, output, error) = Run("dump", path);
        Assert.Equal((1, ""), (status, output));
        string line = Assert.Single(error.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        // The type name comes from the file, so its line break could split the message in two and
        // its escape codes could reach the terminal unless the command escapes them.
        Assert.True(line.Contains(reason) && !line.Any(char.IsControl), line);

        // Without a name there is no file to move into the game's place.
        if (odd == Odd.EmptyName) return;
        // The game's own loader and the folder check meet the same file and go on.
        if (odd == Odd.Folder) Directory.Move(path, _saves.PathOf(PERSONALINFOPATH));
        else File.Move(path, _saves.PathOf(PERSONALINFOPATH));
        // The 5 must not survive: a failed load returns false and still resets the caller's
        // record, so TotalCash comes back as 0.
        var info = new PersonalInfoMainMenu { TotalCash = 5 };
        float version = -1f;
        Assert.False(_saves.Files.DeserializeAndGetData(ref info, ref version, PERSONALINFOPATH));
        Assert.Equal(0UL, info.TotalCash);
        var check = Run("check", "--data-dir", _saves.Root);
        Assert.Equal(1, check.Status);
        Assert.Contains("damaged  Data/PersonalInfo.bin: ", check.Output);
    }

    [Fact]
    public void CheckNamesTheDamagedFiles()
    {
        // Sets up one intact file, one cut off after 400 bytes and one that is sound but holds
        // another record type. The level file is left out on purpose, to be reported as missing.
        _saves.Put(PERSONALINFOPATH, ReferenceFiles.Read("PersonalInfo.bin"));
        _saves.Put(SETTINGSINFOPATH, ReferenceFiles.Read("Settings.set")[..400]);
        _saves.Put(STATSDATA, ReferenceFiles.Read("LevelStars.stars"));

        var (status, output, _) = Run("check", "--data-dir", _saves.Root);
        Assert.Equal(1, status);
        Assert.Contains("ok       Data/PersonalInfo.bin: PersonalInfoMainMenu, version 1", output);
        Assert.Contains("missing  Data/LevelStars.stars", output);
        Assert.Contains("damaged  Data/Settings.set: it ends before its last record", output);
        Assert.Contains("damaged  Data/StatsData: it holds a System.Collections.Generic.List`1[[LevelInfo]] where a System.Collections.Generic.Queue`1[[DayRecord]] belongs", output);
        // The missing level file is listed but not counted, so the total is two.
        Assert.Contains("2 save files are damaged.", output);

        File.Delete(_saves.PathOf(SETTINGSINFOPATH));
        File.Delete(_saves.PathOf(STATSDATA));
        // With both damaged files deleted only good and missing ones remain, and missing files
        // alone do not make the check fail.
        Assert.Equal(0, Run("check", "--data-dir", _saves.Root).Status);

        // A folder that does not exist is a wrong argument, status 2, and not a folder whose files
        // are all missing.
        var (nowhere, _, error) = Run("check", "--data-dir", Path.Combine(_saves.Root, "nowhere"));
        Assert.Equal(2, nowhere);
        Assert.Contains("there is no data folder at", error);
        // An empty name would quietly mean the real data folder.
        Assert.Equal((2, "", "saves check: --data-dir wants a folder, not an empty name" + Environment.NewLine), Run("check", "--data-dir", ""));
    }

    /// <summary>
    /// The rows are no words at all, dump without a file, check with an option that lacks its
    /// value, and an unknown command.
    /// </summary>
    [Theory]
    [InlineData]
    [InlineData("dump")]
    [InlineData("check", "--data-dir")]
    [InlineData("list")]
    public void WrongWordsShowTheUsage(params string[] args)
    {
        var (status, _, error) = Run(args);
        Assert.Equal(2, status);
        Assert.StartsWith("usage:", error);
    }
}
