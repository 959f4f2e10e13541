/*
 * Builds the campaign result as a hidden panel and hands its changeable parts to a
 * LevelCompletedDisplay on the same object. Build makes the banner, three star places and the stat
 * rows; Stat returns each row's texts and also records the row's path in a shared list. That list
 * then goes to ResultAnimations.PanelShow, so the rows must be built before the panel's animator
 * gets its controller. Continue leads on to the achievements through WinnerDisplayManager.
 */
using Squadline.Engine.Animation;
using Squadline.Engine.UI.Pictures;
using Squadline.Game.Match;
using static Squadline.Game.Content.Scenes.HudKit;
using Squadline.Game.Content.Pictures;

namespace Squadline.Game.Content.Results;

/// <summary>
/// The campaign result: the banner with the outcome, the level, three star places that fill one after
/// another, the time taken against the time allowed, the kills against the target and the head-shots.
/// </summary>
internal static class CampaignResultPanel
{
    private static readonly Color Backdrop = Color.FromBytes(12, 17, 24);
    private static readonly Color Card = new(0.08f, 0.1f, 0.14f, 0.98f);
    private static readonly Color Row = new(1f, 1f, 1f, 0.06f);
    private static readonly Color Label = new(1f, 1f, 1f, 0.65f);
    private static readonly Color Green = Color.FromBytes(61, 190, 99);
    private const float StarSize = 150, StarGap = 190;

    public static SceneObject Build(Transform root)
    {
        var panel = Fill(root, "Level result");
        Image(panel, Backdrop, blocksPointer: true);
        var display = panel.AddComponent<LevelCompletedDisplay>();
        var card = Box(panel.Transform, "Card", Centre, new Vector2(0, 40), new Vector2(1120, 820));
        Image(card, Card, Sprites.RoundedPanel).Type = ImageType.Sliced;
        var c = card.Transform;

        // The offset of +70 lifts the banner above the card's top edge, so 70 of its 160 height
        // stands outside and 90 inside; the level text at -110 clears it.
        var banner = Box(c, "Banner", TopCentre, new Vector2(0, 70), new Vector2(960, 160));
        // Victory is only the starting look, as is the title. The display gets both sprites so
        // that the outcome can be set later.
        display.SuccessBG = Image(banner, Color.White, ResultPictures.Victory);
        display.SuccessBG.Type = ImageType.Sliced;
        display.VictorySprite = ResultPictures.Victory;
        display.DefeatSprite = ResultPictures.Defeat;
        display.ResultTitle = Text(Box(banner.Transform, "Title", Centre, new Vector2(0, 4), new Vector2(820, 110)), LevelCompletedDisplay.CompletedTitle, 76, TextAlign.MiddleCenter, Color.White);
        display.CurrentLevel = Text(Box(c, "Level", TopCentre, new Vector2(0, -110), new Vector2(600, 60)), "LEVEL: 1", 44, TextAlign.MiddleCenter, Color.FromBytes(250, 200, 60));

        for (int i = 0; i < 3; i++)
        {
            // For i = 0, 1, 2 the x offsets are -190, 0 and 190. The outer places drop 24 further,
            // to -214, which sets the stars in a shallow arch.
            var slot = Box(c, "Star place " + i, TopCentre, new Vector2((i - 1) * StarGap, -190 - (i == 1 ? 0 : 24)), new Vector2(StarSize, StarSize));
            Image(slot, new Color(1f, 1f, 1f, 0.22f), Sprites.StarEmpty);
            var star = Fill(slot.Transform, "Star");
            // The filled star joins the list from left to right, and that order is the one
            // available for striking them in turn. The empty picture behind it stays visible while
            // the star is inactive.
            display.StarsToStrike.Add(Image(star, Color.White, GameSprites.StarFilled));
            star.AddComponent<Animator>().Controller = ResultAnimations.StarStrike;
            // Unscaled time lets the strike play even when the game's time scale is zero.
            star.GetComponent<Animator>()!.UseUnscaledTime = true;
            // Without this, activating the star would start its sound by itself.
            ResultSounds.AddTo(star).WinnerAudioPlayer!.PlayOnActivation = false;
            star.SetActive(false);
        }

        var rows = new List<string>();
        (display.TotalTakenTime, display.TotalAvailableTime) = Stat(c, 0, "Time", "of", rows);
        (display.TotalKills, display.TotalEnemies) = Stat(c, 1, "Kills", "of", rows);
        (display.TotalHeadShots, _) = Stat(c, 2, "Head-shots", null, rows);

        Button(c, "Continue", BottomCentre, new Vector2(0, 40), new Vector2(440, 110), "CONTINUE", Green,
            () => WinnerDisplayManager.GetInstance()?.OpenAchievementPanel());

        var animator = panel.AddComponent<Animator>();
        animator.UseUnscaledTime = true;
        // The animation finds its targets by name: "Card" and paths such as "Card/Time row",
        // relative to this panel. Renaming the card or a row's object without changing its path
        // would break the link. nameof keeps the method name in step when it is renamed.
        animator.Controller = ResultAnimations.PanelShow("Level result", "Card", rows, nameof(LevelCompletedDisplay.StarsStrikeInTime));
        ResultSounds.AddTo(panel);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A row "label value", or "label value joiner other", e.g. "TIME 1:59 of 4:00".</summary>
    private static (Text Value, Text? Other) Stat(Transform card, int index, string label, string? joiner, List<string> rows)
    {
        string name = label + " row";
        // Rows start at -392, -476 and -560, and the third ends at 634 below the card's top.
        // Continue begins at 670, so a fourth row would overlap it.
        var row = Box(card, name, TopCentre, new Vector2(0, -392 - index * 84), new Vector2(900, 74));
        Image(row, Row, Sprites.RoundedPanel).Type = ImageType.Sliced;
        var r = row.Transform;
        Text(Box(r, "Label", new Vector2(0f, 0.5f), new Vector2(32, 0), new Vector2(320, 60)), label.ToUpperInvariant(), 32, TextAlign.MiddleLeft, Label);
        var value = Text(Box(r, "Value", new Vector2(0f, 0.5f), new Vector2(360, 0), new Vector2(170, 60)), "0", 40, TextAlign.MiddleRight, Color.White);
        Text? other = null;
        // Without a joiner there is no second figure and Other is null, as for the head-shots,
        // where the caller discards it.
        if (joiner is not null)
        {
            // Joiner and other value in one box, so that a result without a target hides both.
            var target = Box(r, "Target", new Vector2(0f, 0.5f), new Vector2(550, 0), new Vector2(260, 60)).Transform;
            Text(Box(target, "Joiner", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(110, 60)), joiner, 30, TextAlign.MiddleCenter, Label);
            other = Text(Box(target, "Other", new Vector2(0f, 0.5f), new Vector2(110, 0), new Vector2(150, 60)), "0", 40, TextAlign.MiddleLeft, Color.White);
        }
        rows.Add("Card/" + name);
        return (value, other);
    }
}
