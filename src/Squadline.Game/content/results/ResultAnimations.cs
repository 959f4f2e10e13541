using Squadline.Engine.Animation;
using Squadline.Game.Match;

namespace Squadline.Game.Content.Results;

/// <summary>
/// The little animations of the clock and the result screens, with the calls their frames make: the pulse
/// of the last seconds, a result panel that pops in and shows its rows one by one, a star that strikes.
/// </summary>
internal static class ResultAnimations
{
    public const string Show = "Show";
    public const string Strike = "Strike";
    public const float RowsFrom = 0.45f;
    public const float RowStep = 0.16f;

    private static readonly Lazy<AnimatorController> PulseController = new(MakePulse);
    private static readonly Lazy<AnimatorController> StrikeController = new(MakeStrike);

    /// <summary>"LastRemainingScaling": the number grows and settles; the text is refreshed as it starts.</summary>
    public static AnimatorController LastSecondsPulse => PulseController.Value;

    public static AnimatorController StarStrike => StrikeController.Value;

    private static AnimatorController MakePulse()
    {
        var clip = new AnimationClip(Match.Timer.LastRemainingScaling)
            .LocalScale("", CurveInterpolation.Smooth, (0f, new Vector3(1.8f)), (0.35f, Vector3.One))
            .AddEvent(0f, nameof(LastRemainingTimeManager.UpdateTimeText));
        var c = new AnimatorController("Last seconds");
        c.AddState(Match.Timer.LastRemainingScaling, clip);
        return c;
    }

    private static AnimatorController MakeStrike()
    {
        var clip = new AnimationClip(Strike)
            .LocalScale("", CurveInterpolation.Smooth, (0f, new Vector3(2.4f)), (0.22f, new Vector3(0.9f)), (0.3f, Vector3.One))
            .AddEvent(0.18f, nameof(WinnerPanelDisplayAnimationController.PlayStrikeSound));
        var c = new AnimatorController("Star");
        c.AddState(Strike, clip);
        return c;
    }

    /// <summary>
    /// A result panel: <paramref name="card"/> pops in with the swoosh, the rows appear one after another with
    /// a tick, and <paramref name="last"/> (a method of the panel's components), if any, is called at the end.
    /// </summary>
    public static AnimatorController PanelShow(string name, string card, IReadOnlyList<string> rows, string? last)
    {
        var clip = new AnimationClip(name)
            .LocalScale(card, CurveInterpolation.Smooth, (0f, new Vector3(0.6f)), (0.22f, new Vector3(1.04f)), (0.32f, Vector3.One))
            .AddEvent(0f, nameof(WinnerPanelDisplayAnimationController.PlaySwoosSound));
        for (int i = 0; i < rows.Count; i++)
        {
            float at = RowsFrom + i * RowStep;
            clip.Active(rows[i], (0f, false), (at, true));
            clip.AddEvent(at, nameof(WinnerPanelDisplayAnimationController.DataShowText));
        }
        if (last is not null) clip.AddEvent(RowsFrom + rows.Count * RowStep + 0.1f, last);
        var c = new AnimatorController(name);
        c.AddState(Show, clip);
        return c;
    }
}
