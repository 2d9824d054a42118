using Fireline.Engine.Audio;

namespace Fireline.Desktop.Audio;

/// <summary>Voices are pooled per clip, looping and one-shot apart: they are different kinds of device voice.</summary>
internal readonly record struct VoiceKey(AudioClip Clip, bool Loop);
