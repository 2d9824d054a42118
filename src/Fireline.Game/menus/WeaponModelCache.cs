using Fireline.Content.Meshes;
using Fireline.Engine.Rendering;
using Fireline.Game.Weapons;

namespace Fireline.Game.Menus;

/// <summary>The ten rifles' meshes for the menus' pictures, built the first time each is asked for and kept for the run.</summary>
public sealed class WeaponModelCache
{
    private readonly Dictionary<string, Mesh> _rifles = new(StringComparer.Ordinal);

    public Mesh Rifle(string weaponId)
    {
        if (!_rifles.TryGetValue(weaponId, out var mesh))
        {
            var info = WeaponCatalog.ById(weaponId) ?? throw new ArgumentException($"'{weaponId}' is not a weapon.", nameof(weaponId));
            mesh = WeaponModels.Rifle(info.Id, info.IsSniper).Mesh;
            _rifles[weaponId] = mesh;
        }
        return mesh;
    }
}
