using Fireline.Content.Meshes;
using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using Fireline.Engine.Ui;
using Fireline.Game.Platform.Ui;

namespace Fireline.Game.Weapons;

/// <summary>
/// The weapons' 3D models for the menus: the meshes the play scene puts in the player's hands (the
/// sniper rifles with their scopes), each built once per layout however many views show it.
/// </summary>
public sealed class WeaponModelViews
{
    private readonly UiFactory _ui;
    private readonly Dictionary<string, Mesh> _meshes = new(StringComparer.Ordinal);
    private readonly Material _material = new("Gun") { BaseColor = Color.White };

    public WeaponModelViews(UiFactory ui) => _ui = ui;

    /// <summary>A slowly turning model of the weapon in that rectangle of the parent.</summary>
    public UiModelView Add(GameObject parent, string name, Rect rect, WeaponInfo weapon, float turnSpeed = 22f)
    {
        if (!_meshes.TryGetValue(weapon.Id, out var mesh))
        {
            mesh = WeaponModels.Rifle(weapon.Id, weapon.IsSniper).Mesh;
            _meshes[weapon.Id] = mesh;
        }
        var view = _ui.Scene.CreateObject(name, parent).AddComponent(new UiModelView { Mesh = mesh, Material = _material });
        view.Rect = rect;
        view.TurnSpeed = turnSpeed;
        // Side on, with a little of the muzzle towards the player, where a turning model looks best at first.
        view.Yaw = 70f;
        return view;
    }
}
