namespace Fireline.Game.Menus;

/// <summary>The desktop settings the settings panel shows; a button's argument names one.</summary>
public enum SettingOption
{
    MasterVolume,
    MusicVolume,
    EffectsVolume,
    WindowMode,
    VSync,
    FrameCap,
    Antialiasing,
    MouseSensitivity,
    ScopeSensitivity,
    InvertY,
    FieldOfView,
    RenderScale,
    CrosshairColor,
    CrosshairSize,
    CrosshairGap,
    PauseOnFocusLoss,
    ReduceScreenShake,
    ReduceFlashes,
    Captions,
    PadLookSensitivity,
    PadInvertY,
    PadDeadZone,
}
