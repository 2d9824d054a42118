namespace Fireline.Game.Menus;

/// <summary>
/// A screen panel's controller that a currency shop pauses while it covers the panel: disabling it
/// runs its on-hide handling, enabling it again its on-show handling, which redraws the panel.
/// </summary>
public interface IPanelController
{
    bool Enabled { get; set; }
}
