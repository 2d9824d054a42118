using Fireline.Engine.Core;
using Fireline.Engine.Rendering;

namespace Fireline.Game.Level;

/// <summary>Steps its particle effect by real time, so it keeps playing while the game is slowed or frozen.</summary>
public sealed class UnScaledTime : Component
{
    public double lastTime;
    public ParticleEmitter? particle;

    protected override void Awake() => particle = GameObject.GetComponent<ParticleEmitter>();

    protected override void Start() => lastTime = (float)Time.RealtimeSinceStartup;

    protected override void Update()
    {
        if (particle is not null)
            particle.Simulate((float)(Time.RealtimeSinceStartup - lastTime));
        lastTime = (float)Time.RealtimeSinceStartup;
    }
}
