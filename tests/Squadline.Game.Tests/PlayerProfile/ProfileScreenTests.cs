/*
 * Fills the profile screen from match history and the player's record, then reads back the texts,
 * bars and chart objects. The chart tests save matches with PlayMatches before they open the
 * panel, and find the drawn dots and lines by object name with Plotted. Expected positions are
 * worked out from the size of the graph area, so they hold for any layout. The record tests change
 * the player's data while the panel is open and check that it is refreshed.
 */
using Squadline.Engine.Core;
using Squadline.Engine.UI;
using Squadline.Game.Core;
using Squadline.Game.Persistence;
using Squadline.Game.Profile;

namespace Squadline.Game.Tests.PlayerProfile;

/// <summary>The profile screen filled from the record, and the chart of the history drawn from "Data/StatsData".</summary>
public sealed class ProfileScreenTests : IDisposable
{
    private readonly MenuFixture _f = new();

    public void Dispose() => _f.Dispose();

    private PlayerProfileManagerMainMenu Manager => _f.Profile.GetComponent<PlayerProfileManagerMainMenu>()!;

    private void PlayMatches(params (int Kills, int Headshots)[] matches)
    {
        // The tuples put kills first but SaveDailyRecord takes head-shots first, so the order is
        // turned round here.
        foreach (var (k, h) in matches) PlayerProfileManagerMainMenu.SaveDailyRecord(h, k);
    }

    private List<SceneObject> Plotted(string name)
    {
        // Looks at direct children only and keeps their order, on which the test of the dots'
        // positions relies.
        var area = Manager.Chart!.MainGraphTransform!.Transform;
        var found = new List<SceneObject>();
        for (int i = 0; i < area.ChildCount; i++)
            if (area.GetChild(i).SceneObject.Name == name) found.Add(area.GetChild(i).SceneObject);
        return found;
    }

    [Theory]
    [InlineData(0, true, 0)]
    [InlineData(1, true, 0)]
    [InlineData(2, false, 4)]
    [InlineData(5, false, 10)]
    public void FewerThanTwoMatchesShowTheNoDataSignAndTwoOrMoreADotPerMatchInEachSeries(int matches, bool noData, int dots)
    {
        for (int i = 0; i < matches; i++) PlayMatches((i + 3, i));
        _f.Open(_f.Profile);
        Assert.Equal(noData, Manager.NoDataAvailabe!.ActiveSelf);
        Assert.Equal(dots, Plotted("circleImage").Count);
        // A series of n dots has n - 1 lines, so two series have two lines fewer than dots: 5
        // matches give 10 dots and 8 lines. Max covers the empty chart.
        Assert.Equal(Math.Max(0, dots - 2), Plotted("ConnectionLines").Count);
        Assert.Equal(noData ? 0 : 2, Manager.Chart!.GraphItem.Count);
    }

    /// <summary>
    /// A most of 7 gives a top of 10 and 12 gives 15, while a history without kills still gets 10
    /// and not an axis of no height.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, 10f)]
    [InlineData(new[] { 3, 7, 2 }, 10f)]
    [InlineData(new[] { 12, 4 }, 15f)]
    public void TheValueAxisReachesAWholeStepAboveTheMostKillsAndTenWithoutAny(int[] kills, float top)
    {
        foreach (int k in kills) PlayMatches((k, 0));
        _f.Open(_f.Profile);
        Assert.Equal(top, Manager.Chart!.Max.Y);
    }

    [Fact]
    public void EveryDotAndNumberSitsWhereItsValueFallsAndTheLinesJoinTheDots()
    {
        // The most kills are 10, so the value axis ends at 10. Across, the match numbers fall on
        // twelfths of the width.
        PlayMatches((4, 1), (10, 5));
        _f.Open(_f.Profile);
        var chart = Manager.Chart!;
        var size = chart.MainGraphTransform!.Size;
        var dots = Plotted("circleImage").ConvertAll(o => o.GetComponent<RectTransform>()!.AnchoredPosition);
        // Kills then head-shots of the first match, then each series' second dot.
        Assert.Equal(new System.Numerics.Vector2(1f / 12f * size.X, 4f / 10f * size.Y), dots[0]);
        // The second match's 10 kills sit at the very top of the area, two twelfths along.
        Assert.Contains(new System.Numerics.Vector2(2f / 12f * size.X, size.Y), dots);
        // The kills line climbs 6 and the head-shots line 4 over one match.
        var lines = Plotted("ConnectionLines").ConvertAll(o => o.GetComponent<RectTransform>()!);
        float dx = size.X / 12f;
        foreach (float climb in new[] { 6f, 4f })
        {
            float dy = climb / 10f * size.Y;
            // A line is recognised by its length, the hypotenuse of one match across and its
            // climb. Climbs of 6 and 4 give different lengths, and Single fails if none or several
            // fit.
            var line = lines.Single(l => MathF.Abs(l.SizeDelta.X - MathF.Sqrt(dx * dx + dy * dy)) < 0.01f);
            Assert.Equal(MathF.Atan2(dy, dx) * 180f / MathF.PI, line.Rotation, 1);
        }

        var labels = new List<(string, float)>();
        var yAxis = chart.YAxis!.Transform;
        for (int i = 0; i < yAxis.ChildCount; i++)
        {
            var t = yAxis.GetChild(i);
            labels.Add((t.SceneObject.GetComponent<Text>()!.Content, t.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition.Y));
        }
        Assert.Equal(["0", "2", "4", "6", "8", "10"], labels.ConvertAll(l => l.Item1));
        // The fourth label is "6", so it sits at six tenths of the height.
        Assert.Equal(size.Y * 0.6f, labels[3].Item2, 2);
    }

    [Fact]
    public void ARatingOf79ShowsSevenAndFillsTheBarTo079AndTheOtherFiguresFollowTheRecord()
    {
        _f.Open(_f.Profile);
        var r = PlayerManagerMainMenu.GetInstance()!.PlayerSavedInfo;
        (r.PlayerRating, r.KillToDeathRatio, r.WinPercentage, r.TotalKills, r.TotalHeadShot, r.TotalCash) = (7.9f, 2.25f, 62.5f, 40, 50, 1500);
        // The record was changed in place after the panel had been filled, so the screen must be
        // told to show it again.
        Manager.ShowPlayerRecord();
        _f.Host.Step();
        // The figure is cut and not rounded, 7.9 to 7, while the bar keeps the fraction: 7.9 / 10
        // = 0.79.
        Assert.Equal("7", Manager.RatingText!.Content);
        Assert.Equal(0.79f, Manager.Rating!.FillAmount, 3);
        // 2.25 has to show as 2.2 and not 2.3; likewise 62.5 shows as 62% below although its bar
        // is filled to 0.625.
        Assert.Equal("2.2", Manager.KillDeathText!.Content);
        Assert.Equal(0.625f, Manager.WinLossPercentage!.FillAmount, 3);
        Assert.Equal("62%", Manager.WinLossText!.Content);
        // 50 head-shots to 40 kills would be 125%, so the text has to stop at 100%. The
        // kill-to-death bar stops at full in the same way for 2.25.
        Assert.Equal("100%", Manager.HeadShotPercentText!.Content);
        Assert.Equal(1f, Manager.KillDeathRatio!.FillAmount);
        Assert.Equal("1.5K", Manager.CashText!.Content);
        Assert.Equal("1500", Manager.StatsUIReference[PlayerStatsConstString.TotalCash].Content);
        Assert.Equal("2%", Manager.StatsUIReference[PlayerStatsConstString.KillToDeathPercentage].Content);
    }

    [Fact]
    public void EditingTheNameWhileTheProfileIsOpenRefreshesItWithoutASecondListOfRows()
    {
        _f.Open(_f.Profile);
        var rows = Manager.TotalGameText!.Transform.Parent!;
        // Counted before the edit, because a refresh that built its rows again would add children
        // here.
        int before = rows.ChildCount;
        Assert.Equal(9, Manager.StatsUIReference.Count);

        var panel = Manager.EditUserNamePanel!;
        Manager.EditNameClicked();
        _f.Host.Step();
        var editor = panel.GetComponent<EditUserName>()!;
        editor.UserNameInput!.Text = "Falcon";
        _f.Host.Step();
        MenuFixture.Press(editor.UserNameChangeButton!);
        _f.Host.Step(2);

        Assert.Equal("Falcon", Manager.UserName!.Content);
        Assert.Equal(before, rows.ChildCount);
        Assert.False(panel.ActiveSelf);
    }
}
