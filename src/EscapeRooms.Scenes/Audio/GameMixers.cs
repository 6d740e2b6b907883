using EscapeRooms.Engine;

namespace EscapeRooms.Scenes.Audio;

/// <summary>The mixers of one game scene: music ("MusicVolume") and effects ("EffectVolume"), in decibels.</summary>
public sealed class GameMixers
{
    public GameMixers()
    {
        Music = new AudioMixer("Music", "MusicVolume");
        Effects = new AudioMixer("Effects", "EffectVolume");
        MusicGroup = Music.Group("Music", "MusicVolume");
        EffectGroup = Effects.Group("Effects", "EffectVolume");
    }

    public AudioMixer Music { get; }
    public AudioMixer Effects { get; }
    /// <summary>Route background music here.</summary>
    public AudioMixerGroup MusicGroup { get; }
    /// <summary>Route every other sound here.</summary>
    public AudioMixerGroup EffectGroup { get; }

    /// <summary>The title menus' mixer; its exposed "volume" is driven by the title's slider.</summary>
    public static (AudioMixer Mixer, AudioMixerGroup Group) Title()
    {
        var m = new AudioMixer("TitleMenu", "volume");
        return (m, m.Group("Master", "volume"));
    }
}
