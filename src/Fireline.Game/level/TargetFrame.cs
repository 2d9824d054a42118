using Fireline.Engine.Core;
using Fireline.Engine.Platform;

namespace Fireline.Game.Level;

/// <summary>Holds the frame rate: v-sync off at start, then the target set whenever it differs.</summary>
public sealed class TargetFrame : Component
{
    public int rate = 60;

    private readonly IFrameRate _frameRate;

    public TargetFrame(IFrameRate frameRate) => _frameRate = frameRate;

    protected override void Start() => _frameRate.VSyncCount = 0;

    protected override void Update()
    {
        if (_frameRate.TargetFrameRate != rate)
            _frameRate.TargetFrameRate = rate;
    }
}
