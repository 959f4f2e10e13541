using System.Globalization;
using System.Numerics;
using System.Text;
using Squadline.Engine.Rendering;
using Squadline.Engine.UI;
using Squadline.Engine.UI.Pictures;
using static Squadline.Showcase.ShowcaseUi;

namespace Squadline.Showcase;

/// <summary>The showcase cards that show other things through a widget: scrolled lists, camera pictures and the picture library.</summary>
internal static class ShowcaseViewCards
{
    private const int Rows = 24;
    private const int Panels = 5;
    private const float RowHeight = 40f;

    /// <summary>A vertical list of rows laid out by a group, sized by a fitter, clipped by its viewport and followed by a scroll bar.</summary>
    public static void ScrollView(Transform c)
    {
        var root = Box(c, "Scroll view", 0, 0, 328, 251);
        Panel(root, Inset, 3f);
        var scroll = root.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var viewport = Anchored(root.Transform, "Viewport", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-22f, 0f));
        var content = Anchored(viewport.Transform, "Content", new Vector2(0f, 1f), Vector2.One, Vector2.Zero, Vector2.Zero);
        content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        var list = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        list.Padding = new Padding(8, 4, 8, 8);
        list.Spacing = 4f;
        list.ControlChildWidth = list.ControlChildHeight = list.ChildForceExpandWidth = true;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 1; i <= Rows; i++)
        {
            var row = new SceneObject("Row " + i, content.Transform).AddComponent<RectTransform>();
            Panel(row, i % 2 == 0 ? Card : Color.FromHex(0x283141), 3f);
            row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
            var inside = Anchored(row.Transform, "Label", Vector2.Zero, Vector2.One, new Vector2(12f, 0f), new Vector2(-12f, 0f));
            Label(inside, string.Create(CultureInfo.InvariantCulture, $"List row {i}"), 20f, Body, TextAlign.MiddleLeft);
            var count = Anchored(row.Transform, "Count", Vector2.Zero, Vector2.One, new Vector2(12f, 0f), new Vector2(-12f, 0f));
            Label(count, string.Create(CultureInfo.InvariantCulture, $"{i} of {Rows}"), 19f, Muted, TextAlign.MiddleRight);
        }
        scroll.Content = content;
        scroll.Viewport = viewport;
        var bar = Anchored(root.Transform, "Scroll bar", new Vector2(1f, 0f), Vector2.One, new Vector2(-18f, 6f), new Vector2(-5f, -6f));
        scroll.VerticalScrollbar = AddScrollbar(bar, SliderDirection.BottomToTop, 0.2f);
        // Scrolled down until the third row's bottom meets the top edge, so that the view starts on a whole row
        // and the list runs on past the bottom edge.
        float scrolled = list.Padding.Top + 3 * (RowHeight + list.Spacing) - list.Spacing;
        c.SceneObject.AddComponent<ShowcaseStart>().Run = () => content.AnchoredPosition = new Vector2(0f, scrolled);
    }

    /// <summary>Wide panels that the list eases onto one at a time, with page dots and buttons to turn it.</summary>
    public static void SnapList(Transform c)
    {
        const float width = 328f, panel = 248f, gap = 16f, side = (width - panel) * 0.5f;
        var view = Box(c, "Panels", 0, 0, width, 150);
        Panel(view, Inset, 3f);
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        var content = Anchored(view.Transform, "Content", Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, new Vector2(2 * side + Panels * panel + (Panels - 1) * gap, 0f));
        content.Pivot = new Vector2(0f, 0.5f);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        for (int i = 0; i < Panels; i++)
        {
            float x = side + i * (panel + gap);
            var page = Anchored(content.Transform, "Panel " + (i + 1), Vector2.Zero, new Vector2(0f, 1f), new Vector2(x, 12f), new Vector2(x + panel, -12f));
            Panel(page, Color.Lerp(Accent, Warm, i / (float)(Panels - 1)), 2f);
            Label(Stretch(page.Transform, "Number", 10), string.Create(CultureInfo.InvariantCulture, $"Panel {i + 1}"), 30f, Body, TextAlign.MiddleCenter);
            Label(Stretch(page.Transform, "Hint", 12), "drag or flick", 19f, Body.WithAlpha(0.75f), TextAlign.LowerCenter);
        }
        var snap = view.SceneObject.AddComponent<SnapScrollList>();

        var dots = new Image[Panels];
        float dotsLeft = (width - (Panels * 14 + (Panels - 1) * 10)) * 0.5f;
        for (int i = 0; i < Panels; i++)
        {
            dots[i] = Box(c, "Dot " + (i + 1), dotsLeft + i * 24, 162, 14, 14).SceneObject.AddComponent<Image>();
            dots[i].Sprite = Sprites.Circle;
            dots[i].Color = Track;
        }
        snap.OnPanelChanged.AddListener(current =>
        {
            for (int i = 0; i < Panels; i++) dots[i].Color = i == current ? Body : Track;
        });
        AddButton(c, "Previous", "← Previous", 0, 190, 156, 46, Track).OnClick.AddListener(snap.Previous);
        AddButton(c, "Next", "Next →", 172, 190, 156, 46, Track).OnClick.AddListener(snap.Next);
        c.SceneObject.AddComponent<ShowcaseStart>().Run = () =>
        {
            snap.GoToPanel(1, instantly: true);
            dots[1].Color = Body;
        };
    }

    /// <summary>A raw image showing what a second camera draws into its render texture.</summary>
    public static void RawImage(Transform c, RenderTexture texture)
    {
        var image = Box(c, "Raw image", 0, 0, 328, 185).SceneObject.AddComponent<RawImage>();
        image.Texture = texture;
        Caption(c, string.Create(CultureInfo.InvariantCulture, $"A second camera draws into a {texture.Width}\u00A0×\u00A0{texture.Height} render texture"), 0, 196, 328, lines: 2);
    }

    /// <summary>
    /// The whole see-through card becomes the main camera's window, where the world-space canvas stands over
    /// a crate; returns the card, for the camera to follow.
    /// </summary>
    public static RectTransform WorldWindow(Transform c)
    {
        var card = c.Parent!.SceneObject.GetComponent<RectTransform>()!;
        var strip = Anchored(card.Transform, "Caption strip", Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, 58f));
        strip.SceneObject.AddComponent<Image>().Color = Page.WithAlpha(0.75f);
        Label(Anchored(strip.Transform, "Caption", Vector2.Zero, Vector2.One, new Vector2(18f, 4f), new Vector2(-18f, -4f)),
              "A world-space canvas over a crate, turned to face the main camera", CaptionSize, Muted, TextAlign.MiddleLeft);
        var frame = Stretch(card.Transform, "Frame").SceneObject.AddComponent<Image>();
        frame.Sprite = Sprites.PanelFrame;
        frame.Type = ImageType.Sliced;
        frame.PixelsPerUnitMultiplier = 3f;
        // In the page's colour, the frame rounds the camera picture's corners like the other cards'.
        frame.Color = Page;
        frame.RaycastTarget = false;
        return card;
    }

    /// <summary>Every picture of the library in a grid, each under its name.</summary>
    public static void Pictures(Transform c)
    {
        var grid = Stretch(c, "Grid").SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(98f, 110f);
        grid.Spacing = new Vector2(3.5f, 7f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 7;
        foreach (var name in Sprites.Names)
        {
            var cell = new SceneObject(name, grid.Transform).AddComponent<RectTransform>();
            Panel(cell, Inset, 3f);
            var picture = Anchored(cell.Transform, "Picture", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(-30f, -68f), new Vector2(30f, -8f))
                .SceneObject.AddComponent<Image>();
            picture.Sprite = Sprites.Get(name);
            // Keeps the shapes' proportions, but stretches the thin fades so that they read as fades.
            picture.PreserveAspect = picture.Sprite.Size.X < 3f * picture.Sprite.Size.Y && picture.Sprite.Size.Y < 3f * picture.Sprite.Size.X;
            var label = Label(Anchored(cell.Transform, "Name", Vector2.Zero, new Vector2(1f, 0f), new Vector2(4f, 2f), new Vector2(-4f, 42f)),
                              Spaced(name), 17f, Muted, TextAlign.MiddleCenter);
            label.BestFit = true;
            label.MinFontSize = 14f;
        }
    }

    /// <summary>"StreakBanner" as "Streak banner".</summary>
    private static string Spaced(string name)
    {
        var b = new StringBuilder(name.Length + 4);
        for (int i = 0; i < name.Length; i++)
        {
            char ch = name[i];
            if (i > 0 && char.IsUpper(ch)) b.Append(' ').Append(char.ToLowerInvariant(ch));
            else b.Append(ch);
        }
        return b.ToString();
    }
}
