/*
 * Builds menu nodes in one scene: each call creates a named object under a parent, adds one
 * interface component, fills it in and returns the component or its object. Canvas makes the
 * parentless object a tree starts from. Panel, Label, Image and Button are the basic steps, and
 * the other helpers combine them with MenuTheme colours and fixed sizes. Child rectangles count
 * from the parent's corner, so a child that fills its parent starts at 0, 0. The factory keeps
 * nothing but the scene, so callers hold on to whatever they want to change later.
 */
using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using Fireline.Engine.Ui;

namespace Fireline.Game.Platform.Ui;

/// <summary>Short-hands for laying out the menus in code: every node is a named object with one interface component.</summary>
public sealed class UiFactory
{
    private readonly Scene _scene;

    /// <summary>The whole design canvas, for backgrounds and full-screen panels.</summary>
    public static readonly Rect FullScreen = new(0, 0, UiSystem.DesignWidth, UiSystem.DesignHeight);

    public UiFactory(Scene scene) => _scene = scene;

    public Scene Scene => _scene;

    public UiCanvas Canvas(string name, int sortOrder)
    {
        var canvas = _scene.CreateObject(name).AddComponent<UiCanvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>
    /// An invisible container that only places its children. Input blocking is switched off because
    /// a full-screen group would otherwise swallow clicks meant for what lies beneath its empty
    /// areas.
    /// </summary>
    public GameObject Group(GameObject parent, string name, Rect rect)
    {
        var panel = Panel(parent, name, rect, Color.Transparent);
        panel.BlocksInput = false;
        return panel.GameObject;
    }

    /// <summary>
    /// With bottom left null, BackgroundBottom stays null and background is the only fill colour
    /// given; a second colour makes the vertical gradient that Window uses.
    /// </summary>
    public UiPanel Panel(GameObject parent, string name, Rect rect, Color background, Color? bottom = null)
    {
        var panel = _scene.CreateObject(name, parent).AddComponent<UiPanel>();
        panel.Rect = rect;
        panel.Background = background;
        panel.BackgroundBottom = bottom;
        return panel;
    }

    /// <summary>A framed window: dark gradient, thin olive border, rounded corners.</summary>
    public UiPanel Window(GameObject parent, string name, Rect rect)
    {
        var panel = Panel(parent, name, rect, MenuTheme.PanelTop, MenuTheme.PanelBottom);
        panel.BorderColor = MenuTheme.PanelBorder;
        panel.BorderWidth = 2f;
        panel.CornerRadius = 14f;
        return panel;
    }

    /// <summary>
    /// A screen-sized dim layer that stops clicks to what lies beneath; over the world view it
    /// covers the whole window, in the menus only the design screen beside the bars.
    /// </summary>
    public GameObject Modal(GameObject parent, string name, bool fillsWindow = false)
    {
        // BlocksInput is left alone here, unlike in Group: the layer has to catch clicks to shield
        // what is under it.
        var dim = Panel(parent, name, new Rect(0, 0, UiSystem.DesignWidth, UiSystem.DesignHeight), MenuTheme.Dim);
        dim.FillsWindow = fillsWindow;
        return dim.GameObject;
    }

    public UiLabel Label(
        GameObject parent,
        string name,
        Rect rect,
        string text,
        float size,
        TextAlign align = TextAlign.Center,
        Color? color = null,
        bool bold = false
    )
    {
        var label = _scene.CreateObject(name, parent).AddComponent<UiLabel>();
        label.Rect = rect;
        label.Text = text;
        label.FontSize = size;
        label.Align = align;
        label.Color = color ?? MenuTheme.Text;
        label.Bold = bold;
        // The shadow follows size alone: a 40 point title gets one, a 22 point caption does not.
        // Button overrides this afterwards.
        label.Shadow = size >= 28f;
        return label;
    }

    public UiImage Image(GameObject parent, string name, Rect rect, Sprite? sprite, Color? tint = null)
    {
        var image = _scene.CreateObject(name, parent).AddComponent<UiImage>();
        image.Rect = rect;
        image.Sprite = sprite;
        image.Tint = tint ?? Color.White;
        // A picture keeps its proportions inside the rectangle, while an image without a sprite
        // fills it. The choice is made once, here, so a caller that wants a stretched picture, or
        // assigns a sprite later, has to set PreserveAspect itself.
        image.PreserveAspect = sprite is not null;
        return image;
    }

    /// <summary>
    /// A null binding is accepted and passed on, but text must not be null, since its length is
    /// read. The label is a child named "Text" that covers the whole button.
    /// </summary>
    public UiButton Button(
        GameObject parent,
        string name,
        Rect rect,
        string text,
        ButtonBinding? binding,
        ButtonStyle style = ButtonStyle.Secondary,
        float textSize = 24f
    )
    {
        var button = _scene.CreateObject(name, parent).AddComponent<UiButton>();
        button.Rect = rect;
        button.Binding = binding;
        Apply(button, style);
        // Empty text adds no label, which lets IconButton place its own "Text" child without
        // ending up with two.
        if (text.Length > 0)
        {
            var label = Label(
                button.GameObject,
                "Text",
                new Rect(0, 0, rect.Width, rect.Height),
                text,
                textSize,
                TextAlign.Center,
                null,
                bold: true
            );
            // Replaces the size rule from Label: only primary buttons have shadowed text, whatever
            // the text size.
            label.Shadow = style == ButtonStyle.Primary;
        }
        return button;
    }

    /// <summary>A button with a picture on its left and text beside it.</summary>
    public UiButton IconButton(
        GameObject parent,
        string name,
        Rect rect,
        Sprite? icon,
        string text,
        ButtonBinding binding,
        ButtonStyle style = ButtonStyle.Secondary,
        float textSize = 22f
    )
    {
        var button = Button(parent, name, rect, "", binding, style);
        // The icon is a square with 8 units free above and below. On a 200 by 56 button it is 40
        // wide and spans 10 to 50; the text starts at 56 and is 136 wide, ending 8 short of the
        // right edge. A height of 16 or less leaves no room for the icon.
        var iconSize = rect.Height - 16f;
        Image(button.GameObject, "Icon", new Rect(10, 8, iconSize, iconSize), icon);
        Label(
            button.GameObject,
            "Text",
            new Rect(iconSize + 16, 0, rect.Width - iconSize - 24, rect.Height),
            text,
            textSize,
            TextAlign.Left,
            null,
            bold: true
        );
        return button;
    }

    /// <summary>A panel's heading, centred across its window.</summary>
    public UiLabel Title(GameObject window, float width, string text) =>
        Label(window, "Title", new Rect(0, 18, width, 52), text, 40, TextAlign.Center, MenuTheme.Text, bold: true);

    /// <summary>The quiet button that leaves a panel; Esc presses it too.</summary>
    public UiButton BackButton(GameObject parent, Rect rect, ButtonBinding binding, string text = "BACK")
    {
        var button = Button(parent, "BackButton", rect, text, binding, ButtonStyle.Quiet, 22);
        button.IsCancel = true;
        return button;
    }

    /// <summary>A full-screen menu page with a titled window in its middle; returns the page and the window.</summary>
    public (GameObject Panel, GameObject Window) ScreenWindow(GameObject root, string name, string title)
    {
        var panel = Group(root, name, FullScreen);
        // The heading and the rule below are placed for this width of 1000: the rule starts at 380
        // and is 240 wide, so its middle is at 500. Change the three together.
        var window = Window(panel, "Window", new Rect(140, 96, 1000, 520)).GameObject;
        Title(window, 1000, title);
        var rule = Panel(window, "Rule", new Rect(380, 72, 240, 3), MenuTheme.Accent);
        rule.BlocksInput = false;
        return (panel, window);
    }

    /// <summary>
    /// Sets the fill colours and the shared frame, overwriting earlier values, so it can also
    /// restyle an existing button. It does not touch the label, whose shadow stays as Button set
    /// it.
    /// </summary>
    public static void Apply(UiButton button, ButtonStyle style)
    {
        switch (style)
        {
            case ButtonStyle.Primary:
                button.Normal = MenuTheme.Accent;
                button.Hover = MenuTheme.AccentHover;
                button.Pressed = MenuTheme.AccentPressed;
                break;
            case ButtonStyle.Danger:
                button.Normal = MenuTheme.Danger;
                button.Hover = MenuTheme.DangerHover;
                button.Pressed = MenuTheme.DangerPressed;
                break;
            case ButtonStyle.Quiet:
                button.Normal = MenuTheme.Steel;
                button.Hover = MenuTheme.SteelHover;
                button.Pressed = MenuTheme.SteelPressed;
                break;
            // Secondary lands here, and so does any value without a case of its own, so a new
            // style looks olive until it gets one.
            default:
                button.Normal = MenuTheme.Olive;
                button.Hover = MenuTheme.OliveHover;
                button.Pressed = MenuTheme.OlivePressed;
                break;
        }
        button.CornerRadius = 8f;
        button.BorderColor = new Color(255, 255, 255, 40);
        button.BorderWidth = 1f;
    }
}
