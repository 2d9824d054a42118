using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using Fireline.Engine.Ui;
using Fireline.Game.Level;
using Fireline.Game.Platform.Ui;
using Fireline.Kit.Combat;
using Fireline.Kit.Enemies;
using Fireline.Kit.Player;
using Fireline.Kit.Weapons;

namespace Fireline.Game.Scenes.Battlefield;

/// <summary>
/// The play scene: the world with its seven environments and thirty spawn points and spawners,
/// the player with camera and weapons, the HUD, the pause and end panels, and the level controller
/// that turns it all into the selected level. The parts are laid out in BattlefieldBuilder.*.cs.
/// </summary>
public sealed partial class BattlefieldBuilder
{
    private static readonly Rect FullScreen = new(0, 0, UiSystem.DesignWidth, UiSystem.DesignHeight);

    private readonly Scene _scene;
    private readonly GameContext _context;
    private readonly UiFactory _ui;
    private readonly LevelCombatEvents _events;
    private readonly KitRandom _random;
    private GameManager _level = null!;

    /// <summary>The soldiers of the level being played, for the automation runner and the bot.</summary>
    public EnemyRoster Roster => _roster;

    public BattlefieldBuilder(Scene scene, GameContext context)
    {
        _scene = scene;
        _context = context;
        _ui = new UiFactory(scene);
        _events = new LevelCombatEvents(context.Prefs);
        _random = new KitRandom(context.Random);
    }

    public void Build()
    {
        // Render settings outlive scene loads: start from the scene's own fog, not the last level's.
        var render = _scene.Runtime.Render;
        render.Fog = false;
        render.FogDensity = Engine.Rendering.RenderSettings.DefaultFogDensity;
        var physics = _scene.Runtime.Physics;
        physics.SetLayerCollision(KitLayers.Grenade, KitLayers.Player, false);

        // Play holds 60 frames a second. The desktop window keeps the player's own v-sync and
        // frame cap from the settings instead, so there this only sets the engine's plain values.
        _scene.CreateObject("TargetFrame").AddComponent(new TargetFrame(_scene.Runtime.FrameRate) { rate = 60 });

        var controller = _scene.CreateObject("GameManager");
        _level = controller.AddComponent(new GameManager(_context.Prefs, _context.Analytics));

        var gamePlay = _scene.CreateObject("GamePlay");
        BuildWorld(gamePlay);
        PrepareEnemies();
        var rig = BuildPlayer(gamePlay);
        _roster.Player = rig.Player;
        _roster.ListenTo(rig.Weapons);
        rig.Grenades.Exploded += _roster.OnExplosion;
        BuildHud(rig);
        BuildPanels();
        BuildCutScene(gamePlay);
    }

    /// <summary>Kit-side random draws from the game's seeded source.</summary>
    private sealed class KitRandom(RandomSource source) : IRandomSource
    {
        public float Value => source.Value;

        public float Range(float min, float max) => source.Range(min, max);
    }
}
