using Fireline.Engine.Core;
using Fireline.Engine.Ui;
using Fireline.Game.Platform.Ui;
using Fireline.Game.Weapons;

namespace Fireline.Game.Menus;

/// <summary>
/// The pictures of the weapons in the briefing: each weapon's own 3D model, turning slowly in its
/// frame, one object per weapon, shown or hidden by the controller.
/// </summary>
public sealed class WeaponPictures
{
    private const float TurnSpeed = 20f;

    private readonly WeaponModelViews _models;

    public WeaponPictures(UiFactory ui) => _models = new WeaponModelViews(ui);

    public GameObject Build(GameObject frame, string weaponId, Rect rect) =>
        _models.Add(frame, weaponId, rect, WeaponCatalog.ById(weaponId)!, TurnSpeed).GameObject;
}
