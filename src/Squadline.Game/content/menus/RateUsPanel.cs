using System.Numerics;
using Squadline.Engine.Core;
using Squadline.Engine.Rendering;
using Squadline.Engine.UI;
using Squadline.Engine.UI.Pictures;
using Squadline.Game.Content.Scenes;
using Squadline.Game.Menus;
using Squadline.Game.Services;
using static Squadline.Game.Content.Menus.MenuKit;

namespace Squadline.Game.Content.Menus;

/// <summary>The home screen's rating panel: five stars and submit, then either the thanks or the suggestion box.</summary>
internal static class RateUsPanel
{
    private const float StarSize = 96f, StarStep = 116f;

    public static SceneObject Build(Transform parent, SceneObject rateButton)
    {
        var panel = Modal(parent, "RateUsPanel");
        var rate = panel.AddComponent<RateUsControllerMainMenu>();
        rate.RateUsButton = rateButton;
        rate.GreyStar = Sprites.StarEmpty;
        rate.GoldStar = Sprites.StarFilled;

        var stars = Card(panel.Transform, "RateUs", HudKit.Centre, Vector2.Zero, new Vector2(900, 460), MenuStyle.Card);
        rate.RateUsPanel = stars;
        Label(stars.Transform, "Title", HudKit.TopCentre, new Vector2(0, -34), new Vector2(820, 64), "RATE US", MenuStyle.TitleSize, TextAlign.MiddleCenter, MenuStyle.Gold);
        Label(stars.Transform, "Question", HudKit.TopCentre, new Vector2(0, -104), new Vector2(820, 44), "How do you like Squadline?", MenuStyle.BodySize + 4, TextAlign.MiddleCenter, MenuStyle.Secondary);
        for (int i = 0; i < 5; i++)
        {
            int count = i + 1;
            var o = HudKit.Box(stars.Transform, $"Star {count}", HudKit.Centre, new Vector2((i - 2) * StarStep, 0), new Vector2(StarSize, StarSize));
            var image = HudKit.Image(o, MenuStyle.Gold, Sprites.StarEmpty, blocksPointer: true);
            image.PreserveAspect = true;
            var button = o.AddComponent<Button>();
            button.TargetGraphic = image;
            OnClick(button, () => rate.StarClicked(count));
            rate.Stars.Add(image);
        }
        Button(stars.Transform, "Later", HudKit.BottomCentre, new Vector2(-170, 36), new Vector2(280, 72), MenuStyle.Dark, () => panel.SetActive(false));
        rate.RateUsSubmitButton = Button(stars.Transform, "Submit", HudKit.BottomCentre, new Vector2(170, 36), new Vector2(280, 72), MenuStyle.Green, rate.RateUsSubmittButtonPressed);

        var box = Card(panel.Transform, "SuggestionPanel", HudKit.Centre, Vector2.Zero, new Vector2(900, 520), MenuStyle.Card);
        rate.SuggestionPanel = box;
        Label(box.Transform, "Title", HudKit.TopCentre, new Vector2(0, -34), new Vector2(820, 64), "HOW CAN WE DO BETTER?", MenuStyle.HeadingSize + 8, TextAlign.MiddleCenter, MenuStyle.Gold);
        rate.SuggestionInput = SuggestionField(box.Transform);
        Button(box.Transform, "Not now", HudKit.BottomCentre, new Vector2(-170, 36), new Vector2(280, 72), MenuStyle.Dark, rate.SuggestionNotNowPressed);
        rate.SuggestionSubmittButton = Button(box.Transform, "Send", HudKit.BottomCentre, new Vector2(170, 36), new Vector2(280, 72), MenuStyle.Green, rate.SuggestionSubmitted);

        var thanks = Card(panel.Transform, "ThankYou", HudKit.Centre, Vector2.Zero, new Vector2(820, 220), MenuStyle.Card);
        rate.ThankYouObject = thanks;
        rate.ThankYouText = Paragraph(thanks.Transform, "ThankYouText", HudKit.Centre, Vector2.Zero, new Vector2(740, 160), "", MenuStyle.HeadingSize, TextAlign.MiddleCenter);

        panel.AddComponent<PanelBackKey>();
        return panel;
    }

    private static InputField SuggestionField(Transform parent)
    {
        var field = HudKit.Box(parent, "SuggestionInput", HudKit.Centre, new Vector2(0, 10), new Vector2(800, 230));
        var back = HudKit.Image(field, MenuStyle.Backdrop, Sprites.RoundedPanel, blocksPointer: true);
        back.Type = ImageType.Sliced;
        var input = field.AddComponent<InputField>();
        input.TargetGraphic = back;
        input.LineType = LineType.MultiLine;
        input.CharacterLimit = 500;
        input.CaretColor = Color.White;
        input.TextComponent = Paragraph(field.Transform, "Text", HudKit.Centre, Vector2.Zero, new Vector2(760, 200), "", MenuStyle.BodySize, TextAlign.UpperLeft);
        input.Placeholder = Label(field.Transform, "Placeholder", HudKit.Centre, Vector2.Zero, new Vector2(760, 200), "Type your suggestion", MenuStyle.BodySize, TextAlign.UpperLeft, new Color(1f, 1f, 1f, 0.35f));
        return input;
    }
}
