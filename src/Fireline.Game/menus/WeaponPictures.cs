using Fireline.Engine.Core;
using Fireline.Engine.Ui;
using Fireline.Game.Platform.Ui;

namespace Fireline.Game.Menus;

/// <summary>The picture of a weapon in a frame of the briefing: one object per weapon, shown or hidden by the controller.</summary>
public sealed class WeaponPictures
{
    private readonly UiFactory _ui;
    private readonly GameContext _context;

    public WeaponPictures(UiFactory ui, GameContext context)
    {
        _ui = ui;
        _context = context;
    }

    public GameObject Build(GameObject frame, string weaponId, Rect rect)
    {
        var picture = _ui.Group(frame, weaponId, rect);
        _ui.Label(picture, "Name", new Rect(0, 0, rect.Width, rect.Height), weaponId, 30, TextAlign.Center, MenuTheme.TextDim, bold: true);
        return picture;
    }
}
