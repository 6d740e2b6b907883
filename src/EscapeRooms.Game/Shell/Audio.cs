using System.Collections;
using EscapeRooms.Engine;

namespace EscapeRooms.Game.Shell;

/// <summary>
/// The sound page of the settings: two sliders (music, effects) stored in the preferences and driving two mixers
/// in decibels.
/// </summary>
public sealed class AudioManager : Behaviour
{
    public const string MusicKey = "MusicVol";
    public const string EffectKey = "EffectVol";
    public const string MusicParameter = "MusicVolume";
    public const string EffectParameter = "EffectVolume";
    public const float DefaultEffectVolume = 0.75f;
    public const float DefaultMusicVolume = 0f;
    /// <summary>The mixer's floor, used for a slider at 0 (silence).</summary>
    public const float SilentDecibels = -80f;

    public AudioMixer MusicMixer;
    public AudioMixer EffectMixer;
    public Slider Musik;
    public Slider Effekte;

    /// <summary>
    /// Puts the sliders at the stored levels, effects first; a change raises their events, which set the mixers.
    /// Both levels are read before either slider moves, so a store bound to the sliders' events cannot overwrite
    /// the stored music level with the slider's scene value first.
    /// </summary>
    protected override void Start()
    {
        var effect = World.Prefs.GetFloat(EffectKey, DefaultEffectVolume);
        var music = World.Prefs.GetFloat(MusicKey, DefaultMusicVolume);
        if (Effekte != null) Effekte.value = effect;
        if (Musik != null) Musik.value = music;
    }

    public void SetLevelMusic(float sliderValue) => MusicMixer?.SetFloat(MusicParameter, ToDecibels(sliderValue));

    public void SetLevelEffect(float sliderValue) => EffectMixer?.SetFloat(EffectParameter, ToDecibels(sliderValue));

    /// <summary>Stores both sliders, music first.</summary>
    public void VolumePrefs()
    {
        if (Musik != null) World.Prefs.SetFloat(MusicKey, Musik.value);
        if (Effekte != null) World.Prefs.SetFloat(EffectKey, Effekte.value);
    }

    /// <summary>20 × log10 of the linear level; 0 or below is silence rather than minus infinity.</summary>
    public static float ToDecibels(float level) => level > 0 ? 20f * MathF.Log10(level) : SilentDecibels;
}

/// <summary>On the effects slider's handle: letting go plays the sample effect, so the player hears the level.</summary>
public sealed class FXSliderSound : Behaviour
{
    public SoundSource FXSound;

    protected override void OnPointerUp() => FXSound?.Play();
}

/// <summary>Fades a game's background music in and out; the newer fade wins.</summary>
public sealed class BackgroundMusicController : Behaviour
{
    public const float DefaultFadeTime = 0.004f;
    public const float FadeInStartVolume = 0.001f;

    public SoundSource GameMusic;
    public bool keepfadein;
    public bool keepfadeout;

    public void MusicFadeIn() => StartSequence(FadeIn(GameMusic, DefaultFadeTime));

    public void MusicFadeOut() => StartSequence(FadeOut(GameMusic, DefaultFadeTime));

    /// <summary>Plays from the start at a whisper and raises the volume by 0.001 × frame time ÷ FadeTime per frame up to 1.</summary>
    public IEnumerator FadeIn(SoundSource source, float FadeTime)
    {
        keepfadein = true;
        keepfadeout = false;
        if (source == null) yield break;
        var startVolume = FadeInStartVolume;
        source.Play();
        source.volume = startVolume;
        while (source.volume < 1f && keepfadein)
        {
            source.volume += startVolume * Time.deltaTime / FadeTime;
            yield return null;
        }
    }

    /// <summary>Lowers the volume from where it is by the same rule down to 0, then stops the source.</summary>
    public IEnumerator FadeOut(SoundSource source, float FadeTime)
    {
        keepfadein = false;
        keepfadeout = true;
        if (source == null) yield break;
        var startVolume = source.volume;
        while (source.volume > 0f && keepfadeout)
        {
            source.volume -= startVolume * Time.deltaTime / FadeTime;
            yield return null;
        }
        source.Stop();
    }
}
