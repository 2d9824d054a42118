using System.Numerics;
using Fireline.Engine.Audio;
using Fireline.Kit.Enemies;

namespace Fireline.Kit.Tests.Enemies;

public class EnemyAllocationTests
{
    [Fact]
    public void Thirty_soldiers_fighting_allocate_nothing_frame_to_frame()
    {
        var arena = new EnemyArena(seed: 11);
        for (var i = 0; i < 30; i++)
        {
            var angle = i * MathF.Tau / 30f;
            var distance = 12f + i % 5 * 6f;
            var position = new Vector3(MathF.Sin(angle) * distance, 0f, -MathF.Cos(angle) * distance);
            // Shots that never hit: the test world writes a journal line for every hit on the player.
            var difficulty = (i % 2 == 0 ? TestNumbers.Forgiving : TestNumbers.Hard) with
            {
                AccuracyMultiplier = 0f,
            };
            arena.Factory.Spawn(arena.World.Scene, position, angle * 180f / MathF.PI, difficulty, arena.Model);
        }
        for (var i = 0; i < 8; i++)
            arena.Roster.Cover.Add(new Vector3(-14f + 4f * i, 0f, -16f));
        // Long enough that every soldier has noticed the player and the lists the engine keeps
        // (sounds played, renderers) have grown to their working size.
        arena.Seconds(20f);
        var audio = (SilentAudioOutput)arena.World.Runtime.Audio;

        var worst = 0L;
        for (var round = 0; round < 5; round++)
        {
            audio.Clear();
            var before = GC.GetAllocatedBytesForCurrentThread();
            arena.World.Frames(60);
            worst = Math.Max(worst, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(arena.Roster.Enemies.All(enemy => enemy.Brain.IsAware));
        Assert.Contains(audio.Played, sound => sound.Clip == arena.Sounds.Gunshot.Name);
        Assert.Equal(0L, worst);
    }
}
