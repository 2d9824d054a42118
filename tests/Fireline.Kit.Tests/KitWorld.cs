/*
 * Hosts the kit in tests by owning a runtime and receiving the kit's combat callbacks, each of
 * which adds a line to Journal for tests to compare. Nothing runs by itself: time advances when
 * Frames, or a test directly, ticks the runtime.
 */
using System.Collections;
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Logging;
using Fireline.Engine.Platform;
using Fireline.Engine.Storage;
using Fireline.Kit.Combat;

namespace Fireline.Kit.Tests;

/// <summary>A headless runtime with one empty scene, and a journal of every combat event the kit reports.</summary>
internal sealed class KitWorld : ICombatEvents
{
    public KitWorld()
    {
        var log = new EngineLog();
        Runtime = new Runtime(
            new RuntimePlatform
            {
                Input = new HeadlessInput(),
                Clock = new SystemClock(),
                Store = new MemoryKeyValueStore(),
            },
            log
        );
        // Scene returns the active scene, so one is registered and loaded before the constructor
        // ends.
        Runtime.Scenes.Register("Test", _ => { });
        Runtime.Scenes.LoadImmediately("Test");
    }

    public Runtime Runtime { get; }

    public Scene Scene => Runtime.Scenes.Active;

    public List<string> Journal { get; } = new();

    public int EnemiesLeft { get; set; } = 5;

    public bool IsFinalKill { get; private set; }

    public void PlayerDamaged(float hitPoints) => Journal.Add($"damaged {hitPoints}");

    /// <summary>
    /// Null gives the caller no death sequence to run.
    /// </summary>
    public IEnumerator? PlayerDied()
    {
        Journal.Add("died");
        return null;
    }

    public void EnemyKilled()
    {
        // Tested before the decrement: from the default 5, the fifth kill finds 1 left and sets
        // the flag, which then stays set.
        if (EnemiesLeft == 1)
            IsFinalKill = true;
        EnemiesLeft--;
        Journal.Add("killed");
    }

    public void HeadShot() => Journal.Add("head shot");

    public void SniperScope(bool aiming) => Journal.Add(aiming ? "scope on" : "scope off");

    public void GrenadeThrown() => Journal.Add("grenade");

    /// <summary>
    /// Each frame is a fixed 1/60 second, so 30 frames make half a second regardless of the
    /// machine's speed.
    /// </summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.Tick(1f / 60f);
            Runtime.EndFrame();
        }
    }
}
