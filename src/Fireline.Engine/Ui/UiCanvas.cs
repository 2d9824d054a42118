using Fireline.Engine.Core;

namespace Fireline.Engine.Ui;

/// <summary>The root of an interface layer; canvases with a higher sort order draw on top and take clicks first.</summary>
public sealed class UiCanvas : UiNode
{
    public UiCanvas()
    {
        Rect = new Rect(0, 0, UiSystem.DesignWidth, UiSystem.DesignHeight);
    }

    public int SortOrder { get; set; }

    protected internal override void OnEnable() => Runtime.Ui.Register(this);

    protected internal override void OnDisable() => Runtime.Ui.Unregister(this);
}
