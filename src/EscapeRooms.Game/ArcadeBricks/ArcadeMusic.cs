using EscapeRooms.Engine;

namespace EscapeRooms.Game.ArcadeBricks;

/// <summary>An arcade's own music: while its screen group is shown it plays, and the game's music waits paused.</summary>
public sealed class ArcadeMusic : Behaviour
{
    public SoundSource? Music;
    public SoundSource? GameMusic;
    private bool _pausedGameMusic;

    protected override void OnEnable()
    {
        if (GameMusic is { isPlaying: true })
        {
            GameMusic.Pause();
            _pausedGameMusic = true;
        }
        Music?.Play();
    }

    protected override void OnDisable()
    {
        Music?.Stop();
        if (_pausedGameMusic) GameMusic?.UnPause();
        _pausedGameMusic = false;
    }
}
