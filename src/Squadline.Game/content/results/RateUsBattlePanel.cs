/*
 * Assembles the rating panel under one holder that carries the RateUsController. RatingCards.Build
 * makes the cards through a callback supplied here, and the "remind me later" row is then added to
 * the transform it returns. The controller comes back with its remind button and tick already set.
 */
using Squadline.Engine.UI.Pictures;
using Squadline.Game.Content.Menus;
using Squadline.Game.Content.Scenes;
using Squadline.Game.Services;
using static Squadline.Game.Content.Menus.MenuKit;

namespace Squadline.Game.Content.Results;

/// <summary>The battle's rating panel on the way back to the menu: each card on a shade of its own, and "remind me later".</summary>
internal static class RateUsBattlePanel
{
    public static RateUsController Build(Transform parent)
    {
        var holder = HudKit.Fill(parent, "RateUsController");
        var rate = holder.AddComponent<RateUsController>();
        // Called with a card's name and size; it returns the shade, to be switched as a whole, and
        // the card inside it, to be filled.
        var stars = RatingCards.Build(rate, (name, size) =>
        {
            var shade = Modal(holder.Transform, name);
            return (shade, Card(shade.Transform, "Card", HudKit.Centre, Vector2.Zero, size, MenuStyle.Card).Transform);
        });
        var remind = HudKit.Box(stars, "Remind me later", HudKit.BottomCentre, new Vector2(0, 124), new Vector2(360, 48));
        var button = remind.AddComponent<Button>();
        // Fully transparent, yet needed: it gives the button a surface that catches presses over
        // the whole row, not just on the box.
        button.TargetGraphic = HudKit.Image(remind, new Color(1f, 1f, 1f, 0f), blocksPointer: true);
        OnClick(button, rate.RemindMeLaterPressed);
        rate.RateUsRemindMeLaterButton = button;
        var box = HudKit.Box(remind.Transform, "Box", LeftMiddle, new Vector2(24, 0), new Vector2(40, 40));
        HudKit.Image(box, MenuStyle.Dark, Sprites.RoundedPanel);
        // At 26 in a box of 40 it leaves a dark edge of 7 all round.
        rate.DontAskAgainTick = HudKit.Box(box.Transform, "Tick", HudKit.Centre, Vector2.Zero, new Vector2(26, 26));
        HudKit.Image(rate.DontAskAgainTick, MenuStyle.Green, Sprites.RoundedPanel);
        Label(remind.Transform, "Label", LeftMiddle, new Vector2(210, 0), new Vector2(300, 48), "Remind me later", MenuStyle.BodySize, TextAlign.MiddleLeft, Color.White);
        return rate;
    }
}
