using Fireline.Engine.Core;

namespace Fireline.Game.Level;

/// <summary>Hides its object one second of game time after each showing (the head-shot label).</summary>
public sealed class DestroyAfterTime : Component
{
    protected override void OnEnable() => Invoke(nameof(Hide), 1f);

    public void Hide() => GameObject.SetActive(false);
}
