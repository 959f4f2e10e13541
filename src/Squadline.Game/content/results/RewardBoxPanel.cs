/*
 * Builds the reward box screen, hidden, and wires it to two components on the same panel:
 * UnlockRewardsProgressManager for the prize, the claims and the next button, and
 * ProgressPanelCashAndGoldUpdate for the purse. Build places the parts and stores them in the
 * managers' fields, while Progress makes each of the three bars and returns the pieces to be
 * updated later. Both components share one audio source, which is created near the end, so the
 * purse is only complete once Build has finished.
 */
using Squadline.Engine.UI.Pictures;
using Squadline.Game.Content.Sounds;
using Squadline.Game.RewardBox;
using static Squadline.Game.Content.Results.ResultStyle;
using static Squadline.Game.Content.Scenes.HudKit;
using Squadline.Game.Content.Pictures;

namespace Squadline.Game.Content.Results;

/// <summary>
/// The reward box: the chest of the next prize, three bars (wins, cash, gold) with their needs, the three
/// ways to claim it, the purse, a message under the chest, confetti on a claim and the next button.
/// </summary>
internal static class RewardBoxPanel
{
    /// <summary>
    /// A faint white that keeps the empty part of a bar visible on the dark card.
    /// </summary>
    private static readonly Color Track = new(1f, 1f, 1f, 0.12f);

    public static SceneObject Build(Transform root)
    {
        var panel = Fill(root, "Reward box");
        Image(panel, Backdrop, blocksPointer: true);
        var box = panel.AddComponent<UnlockRewardsProgressManager>();
        // Pairs prizes and chest pictures by index. There are four pictures, so a fifth prize
        // would throw here until RewardBoxPictures gets one for it.
        for (int i = 0; i < box.Prizes.Length; i++) box.Prizes[i].Box = RewardBoxPictures.For(i);
        var p = panel.Transform;

        var purse = panel.AddComponent<ProgressPanelCashAndGoldUpdate>();
        (purse.TopPanelTotalCash, purse.TopPanelTotalGold) = AchievementPanel.Purse(p);
        // Clear of the banner advert at the bottom of the screen.
        var card = Box(p, "Card", Centre, new Vector2(0, 10), new Vector2(1300, 840));
        Image(card, Card, Sprites.RoundedPanel).Type = ImageType.Sliced;
        var c = card.Transform;
        Text(Box(c, "Title", TopCentre, new Vector2(0, -28), new Vector2(1000, 80)), "REWARD BOX", 62, TextAlign.MiddleCenter, Gold);
        box.WhatIsUnlockedText = Text(Box(c, "Prize", TopCentre, new Vector2(0, -104), new Vector2(1000, 56)), "", 38, TextAlign.MiddleCenter, Color.White);

        var chest = Box(c, "Chest", new Vector2(0f, 0.5f), new Vector2(60, 40), new Vector2(420, 420));
        // The first chest is only a starting picture. It must block the pointer, since this image
        // is also the surface of the chest's button.
        box.Box = Image(chest, Color.White, RewardBoxPictures.For(0), blocksPointer: true);
        box.ChestBoxButton = chest.AddComponent<Button>();
        box.ChestBoxButton.TargetGraphic = box.Box;
        box.ChestBoxButton.OnClick.AddListener(box.BoxImageClicked);
        // Shares the chest's centre line: the chest spans x 60 to 480, this 20 to 520, both
        // centred on 270. The chest ends at y -170 and the text starts at -190.
        box.BoxMessageText = Text(Box(c, "Message", new Vector2(0f, 0.5f), new Vector2(20, -220), new Vector2(500, 60)), "", 32, TextAlign.MiddleCenter, Gold);

        (box.WinFillImage, box.PercentageWinsText, box.MaxWinNeedValText) = Progress(c, "Wins", 0, GameSprites.Trophy, Green);
        (box.CashFillImage, box.PercentageCashText, box.MaxCashNeedText) = Progress(c, "Cash", 1, GameSprites.Coin, Gold);
        (box.GoldFillImage, box.PercentageGoldText, box.MaxGoldNeedText) = Progress(c, "Gold", 2, GameSprites.Gem, Gem);

        // Three buttons 300 wide at a step of 340 leave gaps of 40. Their lower edge at 150 clears
        // the next button, which reaches from 36 to 132.
        box.UnlockWithGamesButton = Button(c, "Unlock with wins", BottomCentre, new Vector2(-340, 150), new Vector2(300, 90), "USE WINS", Green, box.ClaimWithGamesWin);
        box.UnlockWithCashButton = Button(c, "Unlock with cash", BottomCentre, new Vector2(0, 150), new Vector2(300, 90), "PAY CASH", Orange, box.ClaimWithCash);
        box.UnlockWithGoldButton = Button(c, "Unlock with gold", BottomCentre, new Vector2(340, 150), new Vector2(300, 90), "PAY GOLD", Blue, box.ClaimWithGold);
        box.NextButton = Button(c, "Next", BottomCentre, new Vector2(0, 36), new Vector2(360, 96), "NEXT", Green, box.NextButtonPressed);

        // Same anchor and offset as the chest and added later, so it lies across the chest's
        // middle, 160 of its 420 height.
        var message = Box(c, "Box message", new Vector2(0f, 0.5f), new Vector2(60, 40), new Vector2(420, 160));
        Image(message, new Color(0.03f, 0.04f, 0.06f, 0.95f), Sprites.RoundedPanel).Type = ImageType.Sliced;
        var why = Text(Fill(message.Transform, "Text"), "Win more battles, or earn the cash or gold, to open this box.", 30, TextAlign.MiddleCenter, Color.White);
        why.Wrap = true;
        box.BoxClickedMessagePanel = message;

        // The falling pieces and the chime sit on one object, and the chime plays on activation,
        // so switching the object on starts it. It must be switched off before it can sound that
        // way again.
        var confetti = Fill(p, "Confetti");
        ConfettiFall.AddTo(confetti);
        var cheer = confetti.AddComponent<AudioSource>();
        cheer.Clip = SoundLibrary.Get(SoundNames.RewardChime);
        cheer.PlayOnActivation = true;
        confetti.SetActive(false);
        box.ConfettiAnimation = confetti;

        // One source for the box's clicks and the purse's sounds, so a change to its settings
        // affects both.
        box.ThisAudioSource = panel.AddComponent<AudioSource>();
        box.NormalClick = SoundLibrary.Get(SoundNames.ButtonClick);
        box.ErrorClick = SoundLibrary.Get(SoundNames.ErrorBuzz);
        purse.AudioSourceForAnimation = box.ThisAudioSource;
        purse.ButtonSound = box.NormalClick;
        purse.BoxComingSound = SoundLibrary.Get(SoundNames.BoxComing);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A bar towards the prize: its icon, the fill, the percentage (or wins so far) and the need.</summary>
    private static (Image Fill, Text Progress, Text Need) Progress(Transform card, string name, int index, Sprite icon, Color colour)
    {
        // Index 0, 1 and 2 put the rows at y 170, 40 and -90; at 100 high they stand 30 apart.
        var row = Box(card, name + " bar", new Vector2(1f, 0.5f), new Vector2(-60, 170 - index * 130), new Vector2(680, 100));
        var r = row.Transform;
        Image(Box(r, "Icon", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(64, 64)), Color.White, icon);
        Text(Box(r, "Label", TopLeft, new Vector2(84, 0), new Vector2(200, 40)), name.ToUpperInvariant(), 28, TextAlign.MiddleLeft, Label);
        var need = Text(Box(r, "Need", TopRight, Vector2.Zero, new Vector2(200, 40)), "0", 28, TextAlign.MiddleRight, colour);
        // Starts 84 in, past the 64 wide icon and a gap of 20, and its 596 reaches the row's right
        // edge at 680.
        var track = Box(r, "Track", BottomLeft, new Vector2(84, 8), new Vector2(596, 40));
        Image(track, Track, Sprites.Pill).Type = ImageType.Sliced;
        var fill = Bar(Fill(track.Transform, "Fill"), colour);
        // Empty until the manager sets the amount, in step with the "0%" text, which is added
        // after the fill so that it stays readable on top.
        fill.FillAmount = 0f;
        var progress = Text(Fill(track.Transform, "Progress"), "0%", 28, TextAlign.MiddleCenter, Color.White);
        return (fill, progress, need);
    }
}
