using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using Fireline.Engine.Ui;
using Fireline.Game.Platform.Ui;

namespace Fireline.Game.Menus;

/// <summary>
/// The pictures of the weapons in the briefing: each weapon's own 3D model, turning slowly in its
/// frame, one object per weapon, shown or hidden by the controller.
/// </summary>
public sealed class WeaponPictures
{
    // Side on at first, so the rifle reads at a glance before it starts to turn.
    private const float SideOn = 90f;
    private const float TurnSpeed = 20f;

    private readonly UiFactory _ui;
    private readonly WeaponModelCache _models;

    public WeaponPictures(UiFactory ui, WeaponModelCache models)
    {
        _ui = ui;
        _models = models;
    }

    public GameObject Build(GameObject frame, string weaponId, Rect rect)
    {
        var view = _ui.Scene.CreateObject(weaponId, frame).AddComponent<UiModelView>();
        view.Rect = rect;
        view.Mesh = _models.Rifle(weaponId);
        view.Material = new Material("Gun") { BaseColor = Color.White };
        view.Yaw = SideOn;
        view.TurnSpeed = TurnSpeed;
        return view.GameObject;
    }
}
