using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using Fireline.Engine.Ui;

namespace Fireline.Game.Platform.Ui;

/// <summary>Makes an image throb while it is shown: the energy charge when a mission starts.</summary>
public sealed class Pulse : Component
{
    private readonly UiImage _image;

    public Pulse(UiImage image) => _image = image;

    protected override void Update()
    {
        var wave = 0.5f + 0.5f * MathF.Sin((float)Time.RealtimeSinceStartup * 12f);
        _image.Tint = Color.White.WithAlpha(0.55f + 0.45f * wave);
    }
}
