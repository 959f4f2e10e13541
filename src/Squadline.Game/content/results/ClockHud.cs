using Squadline.Engine.Animation;
using Squadline.Engine.UI.Pictures;
using Squadline.Game.Content.Sounds;
using Squadline.Game.Match;
using Squadline.Game.Services;
using static Squadline.Game.Content.Scenes.HudKit;

namespace Squadline.Game.Content.Results;

/// <summary>The match clock on the battle screen: the time under the scores, the extra minute beside it, and the big pulsing number of the last seconds.</summary>
internal static class ClockHud
{
    private static readonly Color Panel = new(0.05f, 0.07f, 0.09f, 0.72f);
    private static readonly Color Gold = Color.FromBytes(250, 200, 60);

    public static Match.Timer Build(Transform screen)
    {
        var timer = new SceneObject("Timer").AddComponent<Match.Timer>();

        var clock = Box(screen, "Clock", TopCentre, new Vector2(0, -118), new Vector2(200, 60));
        Image(clock, Panel, Sprites.Pill).Type = ImageType.Sliced;
        timer.TimerText = Text(Fill(clock.Transform, "Time"), "02:30", 42, TextAlign.MiddleCenter, Color.White);

        // The pill and its text are one object, so that showing the text shows the pill.
        var extra = Box(screen, "Extra time", TopCentre, new Vector2(180, -120), new Vector2(140, 56));
        Image(extra, Gold, Sprites.Pill).Type = ImageType.Sliced;
        timer.ExtraTimeText = Text(extra, "+1:00", 36, TextAlign.MiddleCenter, Color.FromBytes(30, 24, 10));
        extra.SetActive(false);
        BannerClearance.Keep(screen.SceneObject, clock);
        BannerClearance.Keep(screen.SceneObject, extra);

        var last = Box(screen, "Last seconds", Centre, new Vector2(0, 140), new Vector2(320, 240));
        var number = Text(last, "10", 190, TextAlign.MiddleCenter, new Color(1f, 0.32f, 0.26f, 0.92f));
        last.AddComponent<LastRemainingTimeManager>().TimeText = number;
        var pulse = last.AddComponent<Animator>();
        pulse.Controller = ResultAnimations.LastSecondsPulse;
        timer.LastRemainingTime = number;
        timer.LastRemainingTimeAnimator = pulse;
        last.SetActive(false);

        var tick = new SceneObject("Clock tick", timer.Transform).AddComponent<AudioSource>();
        timer.TimerAudio = tick;
        timer.ClockTick = SoundLibrary.Get(SoundNames.ClockTick);
        return timer;
    }
}
