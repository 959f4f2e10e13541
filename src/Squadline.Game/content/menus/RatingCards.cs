/*
 * Fills a StarRatingPanel with its three cards. Build asks the caller's place function for each
 * card in turn, puts labels and buttons into the Transform it gets back, and stores the object
 * that shows the card on the panel component. Clicks go the other way, from the stars and buttons
 * into that component's methods. Build neither hides a card nor picks the first one to show, so
 * that is settled outside these methods.
 */
using Squadline.Engine.UI.Pictures;
using Squadline.Game.Content.Scenes;
using Squadline.Game.Services;
using static Squadline.Game.Content.Menus.MenuKit;
using Squadline.Game.Content.Pictures;

namespace Squadline.Game.Content.Menus;

/// <summary>
/// The cards of a rating panel, for the home screen and the battle alike: five stars with "later" and submit,
/// the suggestion box, and the thanks. <c>place</c> puts each card (by name and size) where its panel wants it and
/// says which object shows and hides it.
/// </summary>
internal static class RatingCards
{
    /// <summary>
    /// The step runs from centre to centre, so neighbouring stars are 116 - 96 = 20 apart and the
    /// row is 4 * 116 + 96 = 560 wide on a card of 900.
    /// </summary>
    private const float StarSize = 96f, StarStep = 116f;

    /// <summary>Builds the cards into <paramref name="rate"/>; returns the stars card, for what a panel adds to it.</summary>
    public static Transform Build(StarRatingPanel rate, Func<string, Vector2, (SceneObject Shown, Transform Card)> place)
    {
        // The stars below are created with this same empty picture, so the row starts out unrated.
        rate.GreyStar = Sprites.StarEmpty;
        rate.GoldStar = GameSprites.StarFilled;

        (rate.RateUsPanel, var card) = place("RateUs", new Vector2(900, 480));
        Label(card, "Title", HudKit.TopCentre, new Vector2(0, -34), new Vector2(820, 64), "RATE US", MenuStyle.TitleSize, TextAlign.MiddleCenter, MenuStyle.Gold);
        Label(card, "Question", HudKit.TopCentre, new Vector2(0, -104), new Vector2(820, 44), "How do you like Squadline?", MenuStyle.BodySize + 4, TextAlign.MiddleCenter, MenuStyle.Secondary);
        for (int i = 0; i < 5; i++)
        {
            // The lambda below needs a variable of its own for each pass. The loop's i is shared
            // and stands at 5 once the loop ends, while count stays 3 for the third star.
            int count = i + 1;
            // Subtracting 2 centres the five stars: the offsets are -232, -116, 0, 116 and 232.
            var o = HudKit.Box(card, $"Star {count}", HudKit.Centre, new Vector2((i - 2) * StarStep, 10), new Vector2(StarSize, StarSize));
            var image = HudKit.Image(o, MenuStyle.Gold, Sprites.StarEmpty, blocksPointer: true);
            image.PreserveAspect = true;
            var button = o.AddComponent<Button>();
            button.TargetGraphic = image;
            OnClick(button, () => rate.StarClicked(count));
            // Stars are added from left to right, so the star at index i is the one that reports i
            // + 1.
            rate.Stars.Add(image);
        }
        Button(card, "Later", HudKit.BottomCentre, new Vector2(-170, 36), new Vector2(280, 72), MenuStyle.Dark, rate.RateUsNotNowPressed);
        rate.RateUsSubmitButton = Button(card, "Submit", HudKit.BottomCentre, new Vector2(170, 36), new Vector2(280, 72), MenuStyle.Green, rate.RateUsSubmittButtonPressed);

        (rate.SuggestionPanel, var boxCard) = place("SuggestionPanel", new Vector2(900, 520));
        Label(boxCard, "Title", HudKit.TopCentre, new Vector2(0, -34), new Vector2(820, 64), "HOW CAN WE DO BETTER?", MenuStyle.HeadingSize + 8, TextAlign.MiddleCenter, MenuStyle.Gold);
        rate.SuggestionInput = SuggestionField(boxCard);
        Button(boxCard, "Not now", HudKit.BottomCentre, new Vector2(-170, 36), new Vector2(280, 72), MenuStyle.Dark, rate.SuggestionNotNowPressed);
        rate.SuggestionSubmittButton = Button(boxCard, "Send", HudKit.BottomCentre, new Vector2(170, 36), new Vector2(280, 72), MenuStyle.Green, rate.SuggestionSubmitted);

        (rate.ThankYouObject, var thanksCard) = place("ThankYou", new Vector2(820, 220));
        // The text starts empty, so the card has no words until something writes to ThankYouText.
        rate.ThankYouText = Paragraph(thanksCard, "ThankYouText", HudKit.Centre, Vector2.Zero, new Vector2(740, 160), "", MenuStyle.HeadingSize, TextAlign.MiddleCenter);
        return card;
    }

    /// <summary>
    /// Makes the multi-line input from one box: the backdrop is its click target, and two child
    /// texts hold what is typed and the hint.
    /// </summary>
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
        // The text and the placeholder share one rectangle and alignment, so typing starts just
        // where the hint stood. At 760 × 200 in a box of 800 × 230 they keep 20 free at the sides
        // and 15 above and below.
        input.TextComponent = Paragraph(field.Transform, "Text", HudKit.Centre, Vector2.Zero, new Vector2(760, 200), "", MenuStyle.BodySize, TextAlign.UpperLeft);
        input.Placeholder = Label(field.Transform, "Placeholder", HudKit.Centre, Vector2.Zero, new Vector2(760, 200), "Type your suggestion", MenuStyle.BodySize, TextAlign.UpperLeft, new Color(1f, 1f, 1f, 0.35f));
        return input;
    }
}
