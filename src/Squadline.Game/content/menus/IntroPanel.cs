/*
 * Builds the narrator's card, hidden, and hands its parts to the text animation component, which
 * runs it from then on. The home screen passes the returned panel to the terms manager, since the
 * introduction follows the terms.
 */
using Squadline.Engine.UI.Pictures;
using Squadline.Game.Content.Scenes;
using Squadline.Game.Content.Sounds;
using Squadline.Game.Menus;
using static Squadline.Game.Content.Menus.MenuKit;

namespace Squadline.Game.Content.Menus;

/// <summary>The narrator's introduction after the terms: his portrait, the typed message, and Start once it is out.</summary>
internal static class IntroPanel
{
    public static SceneObject Build(Transform parent, Canvas introCanvas, SceneObject uiCanvas)
    {
        var panel = HudKit.Fill(parent, "Intro panel");
        HudKit.Image(panel, MenuStyle.Shade, blocksPointer: true);
        var card = Card(panel.Transform, "Card", HudKit.Centre, Vector2.Zero, new Vector2(1200, 560), MenuStyle.Card);
        var portrait = HudKit.Box(card.Transform, "Narrator", LeftMiddle, new Vector2(40, 40), new Vector2(220, 220));
        HudKit.Image(portrait, MenuStyle.Blue, Sprites.Get("Circle")).PreserveAspect = true;
        HudKit.Image(HudKit.Box(portrait.Transform, "Picture", HudKit.Centre, Vector2.Zero, new Vector2(160, 160)), Color.White, Sprites.Get("Person")).PreserveAspect = true;
        Label(card.Transform, "Narrator name", LeftMiddle, new Vector2(40, -110), new Vector2(220, 40), "BRUNO, YOUR LIAISON", MenuStyle.SmallSize, TextAlign.MiddleCenter, MenuStyle.Secondary);

        // Added before the Start button, whose click is bound to this component's StartPressed.
        // The message starts empty because the component supplies the text.
        var intro = panel.AddComponent<FirstGameInformationTextAnimation>();
        intro.MessageText = Paragraph(card.Transform, "Message", HudKit.TopLeft, new Vector2(300, -50), new Vector2(860, 380), "", MenuStyle.HeadingSize, TextAlign.UpperLeft);
        intro.NextButton = Button(card.Transform, "Start", BottomRight, new Vector2(-40, 36), new Vector2(300, 84), MenuStyle.Green, intro.StartPressed).SceneObject;
        // The typing sound gets its clip here but is not started; the animation component holds
        // the source.
        var typing = panel.AddComponent<AudioSource>();
        typing.Clip = SoundLibrary.Get(SoundNames.Typing);
        intro.AnimationAudio = typing;
        // Two different canvases: UICanvas is the menu's own, MyCanvas the one above it that
        // carries this introduction. Swapping them would make the component act on the wrong
        // screen.
        intro.UICanvas = uiCanvas;
        intro.MyCanvas = introCanvas.SceneObject;
        panel.SetActive(false);
        return panel;
    }
}
