using EscapeRooms.Engine;
using EscapeRooms.Game.Framework;
using EscapeRooms.Game.Shell;
using EscapeRooms.Scenes.Audio;
using EscapeRooms.Scenes.Kit;
using Timer = EscapeRooms.Game.Shell.Timer;

namespace EscapeRooms.Scenes.Framework;

/// <summary>What <see cref="FrameworkKit.Build"/> made, for the rooms of a game scene to wire themselves to.</summary>
public sealed class FrameworkParts
{
    public required SceneKit Kit { get; init; }
    public required GameKind Game { get; init; }
    public required Camera Camera { get; init; }
    public required GameMixers Mixers { get; init; }
    public required LanguageSwitch Language { get; init; }

    /// <summary>World root of every room; the hint screen switches it off.</summary>
    public required SceneObject GameScreen { get; init; }
    /// <summary>Canvas for the rooms' own widgets (input fields of keypads and the like), below the menus.</summary>
    public required SceneObject Ui { get; init; }

    public required SceneObject TransitionIn { get; init; }
    public required SceneObject TransitionOut { get; init; }
    public required float TransitionTime { get; init; }

    // item bar
    public required Inventar Inventar { get; init; }
    public required SceneObject ItemBar { get; init; }
    public required SceneObject InventoryArrowUp { get; init; }
    public required SceneObject InventoryArrowDown { get; init; }
    public required InventarArrow ArrowUp { get; init; }
    public required InventarArrow ArrowDown { get; init; }
    /// <summary>"ItemPlace_1".</summary>
    public required SceneObject ItemPlaceOne { get; init; }
    /// <summary>"ItemPlace_2".</summary>
    public required SceneObject ItemPlaceTwo { get; init; }

    // menu, hints and time
    public required Settings Settings { get; init; }
    public required AudioManager AudioManager { get; init; }
    public required SceneObject SettingsMenu { get; init; }
    public required SceneObject ConfirmMenu { get; init; }
    public required SceneObject HintBackground { get; init; }
    public required SceneObject HintIntro { get; init; }
    /// <summary>HintOne … HintSeven.</summary>
    public required SceneObject[] HintPages { get; init; }
    /// <summary>Per hint page (stage 1 first), its bulbs in order ("Blue", "Blue2", "Red" on the page).</summary>
    public required HintButtonColor[][] Bulbs { get; init; }
    public required Timer Timer { get; init; }
    /// <summary>The final screen with the times, switched off; add grades and pictures under it.</summary>
    public required SceneObject FinalScreen { get; init; }
    public required HintList HintList { get; init; }
    /// <summary>The hint button over the game (top right).</summary>
    public required Button HintButton { get; init; }

    // sound
    /// <summary>The game's background music: looping, on the music mixer, not playing yet.</summary>
    public required SoundSource Backgroundmusic { get; init; }
    public required BackgroundMusicController MusicController { get; init; }
    /// <summary>A source on the effects mixer for the menus' clicks (free for other one-shots).</summary>
    public required SoundSource Effects { get; init; }
    /// <summary>The tip over the bar for a tap on an item in it.</summary>
    public required ItemTapTip ItemTapTip { get; init; }

    /// <summary>Lets every item of the game (built by now) tell the tip when it is tapped in the bar; called once the rooms are built.</summary>
    public void TipOnItemTaps()
    {
        foreach (var item in Kit.Scene.FindBehaviours<SlotItem>(includeInactive: true))
            item.SceneObject.AddBehaviour(new BarItemTap { Item = item, Tip = ItemTapTip });
    }

    /// <summary>Gives a room manager the scene's fade overlays and their time; returns it for chaining.</summary>
    public T WithFades<T>(T manager) where T : RoomManager
    {
        manager.TransitionIn = TransitionIn;
        manager.TransitionOut = TransitionOut;
        manager.TransitionTime = TransitionTime;
        return manager;
    }
}
