/*
 * Builds the battle's user interface in code and returns the pieces that the rest of the scene
 * wires up. Build makes one canvas with a UIManagerGameplay on it, then calls one helper for each
 * area of the screen. Some helpers store their elements straight in that manager, while others
 * return a manager or image that ends up in BattleHudParts. Elements that should not show at the
 * start are built in full and then deactivated, so their references are ready before they appear.
 * Layout numbers are pixels, measured from the anchor given to Box.
 */
using Squadline.Game.Audio;
using Squadline.Game.Match;
using Squadline.Game.Services;
using static Squadline.Game.Content.Scenes.HudKit;

namespace Squadline.Game.Content.Scenes;

/// <summary>
/// The battle screen at 1920 × 1080: team scores at the top, the kill feed top left, health and armour
/// bottom left, the streak banner above the cross-hair, the start button, the exit hint, the blackout and
/// the new-player panel.
/// </summary>
internal static class BattleHud
{
    /// <summary>
    /// Sets both the number of row objects and the height of the list, so the two stay in step when
    /// it changes.
    /// </summary>
    private const int KillFeedRows = 4;
    private static readonly Vector2 BannerSize = new(420, 130);
    private static readonly Color Panel = new(0.05f, 0.07f, 0.09f, 0.62f);
    private static readonly Color Blue = Color.FromBytes(46, 110, 214);
    private static readonly Color Red = Color.FromBytes(206, 52, 44);
    private static readonly Color Green = Color.FromBytes(70, 196, 96);
    private static readonly Color Gold = Color.FromBytes(250, 200, 60);

    /// <summary>
    /// The order of the calls matters for what covers what: the new-player panel is made last on
    /// this canvas so that it lies over the start text and button. The loading screen has its own
    /// canvas with sort order 100 against 0 here.
    /// </summary>
    public static BattleHudParts Build()
    {
        var canvas = Canvas("Battle screen", sortOrder: 0);
        var root = canvas.Transform;
        var screen = canvas.SceneObject.AddComponent<UIManagerGameplay>();

        Scores(root, screen);
        var feed = KillFeed(root);
        var health = HealthBars(root);
        var crossHair = CrossHair(root);
        var banner = Banner(root);
        StartControls(root, screen);
        screen.ExitGameConfirmation = Hint(root, "Exit hint", "Press Esc again to leave the battle");
        // Hint returns an active object, so the exit hint is hidden here, while the starting text
        // made by the same helper stays visible.
        screen.ExitGameConfirmation.SetActive(false);

        var blackOutObject = Fill(root, "Blackout");
        // The image is handed on through BattleHudParts, and BattleScene gives it to the
        // PlayerDeadManager; its object stays inactive until something turns it on.
        var blackOut = Image(blackOutObject, new Color(0f, 0f, 0f, 0.55f));
        blackOutObject.SetActive(false);

        var panel = NewFeaturePanel(root);
        // Over everything of the battle, the clock and the mini-map included.
        var (back, slider, tip) = Menus.LoadingScreen.Build(Canvas("Way back", sortOrder: 100).Transform, "BACK TO THE HOME SCREEN");
        // Not the game's seeded random: a tip must not change how a seeded battle plays.
        tip.Content = Game.Menus.LoadingTips.All[Random.Shared.Next(Game.Menus.LoadingTips.All.Count)];
        screen.LoadingPanelAfterGameFinished = back;
        screen.LoadingSliderAfterGameFinished = slider;
        return new BattleHudParts(canvas, screen, health, banner, feed, panel, crossHair, blackOut);
    }

    private static void Scores(Transform root, UIManagerGameplay screen)
    {
        var bar = Box(root, "Scores", TopCentre, new Vector2(0, -18), new Vector2(520, 92));
        BannerClearance.Keep(root.SceneObject, bar);
        Image(bar, Panel);
        // The two boxes sit 10 pixels in from either end of the 520-pixel bar: 520 - 2 × (10 +
        // 210) leaves exactly the 80 pixels that "VS" takes. Widening one box means widening the
        // bar too.
        screen.PlayersKills = ScoreBox(bar.Transform, "Your team", new Vector2(0f, 0.5f), new Vector2(10, 0), Blue);
        screen.OpponenetsKills = ScoreBox(bar.Transform, "Enemies", new Vector2(1f, 0.5f), new Vector2(-10, 0), Red);
        Text(Box(bar.Transform, "Versus", Centre, Vector2.Zero, new Vector2(80, 60)), "VS", 30, TextAlign.MiddleCenter, new Color(1, 1, 1, 0.8f));
    }

    /// <summary>
    /// Uses the label both as the object's name and, in capitals, as the caption. Only the score
    /// text is returned, because the caption does not change; it reads "0" until the screen manager
    /// writes to it.
    /// </summary>
    private static Text ScoreBox(Transform bar, string label, Vector2 anchor, Vector2 offset, Color colour)
    {
        var box = Box(bar, label, anchor, offset, new Vector2(210, 76));
        // Multiplying by white with alpha 0.85 keeps the team's colour and only makes the box
        // slightly see-through.
        Image(box, colour * new Color(1, 1, 1, 0.85f));
        Text(Box(box.Transform, "Label", TopCentre, new Vector2(0, -4), new Vector2(200, 26)), label.ToUpperInvariant(), 20, TextAlign.MiddleCenter, Color.White);
        return Text(Box(box.Transform, "Score", BottomCentre, new Vector2(0, 2), new Vector2(200, 50)), "0", 44, TextAlign.MiddleCenter, Color.White);
    }

    private static WhoKillsWhomDisplay KillFeed(Transform root)
    {
        // Each row takes 46 pixels, its own 40 plus the 6 of spacing, so four rows make a list 184
        // pixels high.
        var list = Box(root, "Kill feed", TopLeft, new Vector2(24, -24), new Vector2(520, KillFeedRows * 46));
        var layout = list.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 6f;
        // The rows keep their own width: a row's preferred width would be that of its texts alone.
        layout.ControlChildWidth = false;
        layout.ControlChildHeight = false;
        var display = list.AddComponent<WhoKillsWhomDisplay>();
        for (int i = 0; i < KillFeedRows; i++)
        {
            var row = Box(list.Transform, "Kill " + i, TopLeft, Vector2.Zero, new Vector2(520, 40));
            var manager = row.AddComponent<WhoKillsWhomManager>();
            // The row starts in the neutral panel colour; blue and red are only handed to its
            // manager here.
            manager.BGImage = Image(row, Panel);
            manager.BlueColor = Color.FromBytes(36, 92, 190, 255);
            manager.RedColor = Color.FromBytes(176, 38, 34, 255);
            manager.Killer = Text(Box(row.Transform, "Killer", new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(220, 36)), "", 24, TextAlign.MiddleLeft, Color.White);
            Text(Box(row.Transform, "Killed", Centre, new Vector2(10, 0), new Vector2(60, 36)), "killed", 18, TextAlign.MiddleCenter, new Color(1, 1, 1, 0.75f));
            manager.DeadSoldier = Text(Box(row.Transform, "Dead", new Vector2(1f, 0.5f), new Vector2(-14, 0), new Vector2(210, 36)), "", 24, TextAlign.MiddleRight, Color.White);
            display.Panels.Add(manager);
            // Hidden once it is complete and listed in display.Panels, so the feed starts empty
            // and the display reaches its rows through that list, top row first.
            row.SetActive(false);
        }
        return display;
    }

    /// <summary>
    /// Stacks two rows of 38 pixels at 14 and 62 below the block's top: 10 pixels lie between them,
    /// and the second ends at 100 of the block's 112.
    /// </summary>
    private static PlayersHealthManager HealthBars(Transform root)
    {
        var block = Box(root, "Health", BottomLeft, new Vector2(24, 24), new Vector2(440, 112));
        Image(block, Panel);
        var health = block.AddComponent<PlayersHealthManager>();
        health.GreenColor = Green;
        health.RedColor = Red;
        (health.MainHealthFillImage, health.UsersMainHealth) = BarRow(block.Transform, "Health bar", HudPictures.Health, new Vector2(0, -14), Green);
        (health.KelvarHealthFillImage, health.UsersKelvarHealth) = BarRow(block.Transform, "Armour bar", HudPictures.Armour, new Vector2(0, -62), Green);
        return health;
    }

    private static (Image Fill, Text Value) BarRow(Transform block, string name, Sprite icon, Vector2 offset, Color colour)
    {
        // The left margin of 14 is added here, so callers give only the row's height in the block.
        // Across the 412 pixels, the icon ends at 34, the bar runs from 44 to 324, and the value
        // takes the last 80, from 332.
        var row = Box(block, name, TopLeft, offset + new Vector2(14, 0), new Vector2(412, 38));
        Image(Box(row.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(4, 0), new Vector2(30, 30)), Color.White, icon);
        var back = Box(row.Transform, "Back", new Vector2(0f, 0.5f), new Vector2(44, 0), new Vector2(280, 24));
        Image(back, new Color(0f, 0f, 0f, 0.6f));
        // The fill stretches over the dark backing, so the backing shows wherever the bar is not
        // full.
        var fill = Bar(Fill(back.Transform, "Fill"), colour);
        var value = Text(Box(row.Transform, "Value", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(80, 36)), "100", 30, TextAlign.MiddleRight, Color.White);
        return (fill, value);
    }

    /// <summary>
    /// Returned as an image because BattleScene passes it to the PlayerDeadManager as its pointer
    /// image.
    /// </summary>
    private static Image CrossHair(Transform root)
    {
        var o = Box(root, "Cross-hair", Centre, Vector2.Zero, new Vector2(44, 44));
        var image = Image(o, Color.White, HudPictures.CrossHair);
        return image;
    }

    private static HeadShotAndDoubleKillNotificationManager Banner(Transform root)
    {
        // Twice the banner's height puts the holder's centre 260 above the screen's. The first
        // banner then spans 195 to 325, and the second, 140 lower, spans 55 to 185, which keeps it
        // clear of the cross-hair's top edge at 22.
        var holder = Box(root, "Streak banner", Centre, new Vector2(0, BannerSize.Y * 2f), BannerSize);
        var banner = holder.AddComponent<HeadShotAndDoubleKillNotificationManager>();
        banner.NotificationAnnouncementImage1 = BannerImage(holder.Transform, "Banner 1", Vector2.Zero);
        // The second banner, shown while the first still is, goes between the first and the cross-hair: above
        // the first it would cover the scores and the clock.
        banner.NotificationAnnouncementImage2 = BannerImage(holder.Transform, "Banner 2", new Vector2(0, -BannerSize.Y - 10f));
        banner.HeadShotSprite = HudPictures.HeadShot;
        banner.DoubleKillSprite = HudPictures.DoubleKill;
        banner.TrippleKillSprite = HudPictures.TripleKill;
        banner.RevengeSprite = HudPictures.Revenge;
        banner.BrureForceSprite = HudPictures.BruteForce;
        return banner;
    }

    private static Image BannerImage(Transform holder, string name, Vector2 offset)
    {
        var o = Box(holder, name, Centre, offset, BannerSize);
        var image = Image(o, Color.White);
        image.PreserveAspect = true;
        // Both banners start hidden; the notification manager holds their images and the sprites
        // to put in them.
        o.SetActive(false);
        return image;
    }

    private static void StartControls(Transform root, UIManagerGameplay screen)
    {
        // The click looks up the manager when it happens, not when the button is built, and does
        // nothing if there is none.
        screen.FightBeforeCoroutineButton = Button(root, "Fight button", Centre, new Vector2(0, -160), new Vector2(320, 96), "FIGHT", Red,
            () => UIManagerGameplay.GetInstance()?.StartGameManually(), SoundType.FightButton).SceneObject;
        screen.StartingTextObject = Hint(root, "Starting text", "Get ready, soldier!");
        // Hint places its box at -300, so this moves it up to just below the centre. At 70 high it
        // ends at -75, clear of the fight button, whose top edge is at -112.
        screen.StartingTextObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, -40);
    }

    private static SceneObject Hint(Transform root, string name, string message)
    {
        var o = Box(root, name, Centre, new Vector2(0, -300), new Vector2(900, 70));
        Image(o, Panel);
        Text(Fill(o.Transform, "Text"), message, 34, TextAlign.MiddleCenter, Gold);
        return o;
    }

    private static SceneObject NewFeaturePanel(Transform root)
    {
        var shade = Fill(root, "New player panel");
        // The full-screen shade takes the pointer, so the fight button behind the panel cannot be
        // clicked while the panel is open.
        Image(shade, new Color(0f, 0f, 0f, 0.5f), blocksPointer: true);
        var card = Box(shade.Transform, "Card", Centre, Vector2.Zero, new Vector2(900, 460));
        // Opaque, so that the start text and button waiting behind it do not show through.
        Image(card, new Color(0.08f, 0.1f, 0.13f, 1f));
        // The narrator types the message of the feature this battle brings; the button comes once it is out.
        var narrator = shade.AddComponent<Game.Menus.InformationTextAnimation>();
        narrator.WelcomeText = Text(Box(card.Transform, "Title", TopCentre, new Vector2(0, -30), new Vector2(840, 70)), "WELCOME, SOLDIER", 48, TextAlign.MiddleCenter, Gold).SceneObject;
        // Starts empty because the narrator fills it in; wrapping keeps a long message within the
        // 820 pixels of its box.
        narrator.MessageText = Text(Box(card.Transform, "Message", Centre, new Vector2(0, 20), new Vector2(820, 220)), "", 28, TextAlign.UpperLeft, Color.White);
        narrator.MessageText.Wrap = true;
        // Closing the panel goes through the StartGamePlayManager, which BattleScene creates only
        // for battles that are not offline; without an instance the click does nothing.
        narrator.NextButton = Button(card.Transform, "OK button", BottomCentre, new Vector2(0, 30), new Vector2(300, 86), "LET'S GO", Green,
            () => StartGamePlayManager.GetInstance()?.StartGamePlayPressedFromInfoPanel()).SceneObject;
        narrator.AnimationAudio = shade.AddComponent<Engine.Audio.AudioSource>();
        narrator.AnimationAudio.Clip = Sounds.SoundLibrary.Get(Sounds.SoundNames.Typing);
        // Hidden last, when the narrator has all its references. BattleScene hands the panel to
        // the StartGamePlayManager as its NewFeatureComingInfoPanel.
        shade.SetActive(false);
        return shade;
    }
}
