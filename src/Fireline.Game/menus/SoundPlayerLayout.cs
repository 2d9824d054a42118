using Fireline.Engine.Audio;
using Fireline.Engine.Core;

namespace Fireline.Game.Menus;

/// <summary>Every scene carries a copy of the shared sound player; only the first one created lives on.</summary>
public static class SoundPlayerLayout
{
    public static void Build(Scene scene, GameContext context)
    {
        var holder = scene.CreateObject("MusicController");
        holder.AddComponent(new AudioSource { Channel = AudioChannel.Effects });
        var controller = holder.AddComponent(new MusicController(context.Prefs));
        controller.buttonAudioClip = context.Sounds.ButtonClick;
        controller.bonusAudioClip = context.Sounds.Bonus;
        controller.powerUpAudioClip = context.Sounds.PowerUp;
        controller.headShotClip = context.Sounds.HeadShot;
    }
}
