using System.Numerics;
using Taariki.Game;
using Taariki.Platform;

namespace Taariki.Content;

/// <summary>
/// The main menu: a foggy night clearing in cold blue, a camp fire throwing warm light under the
/// game's name, a survivor by the fire firing into the dark at shapes coming out of the fog, and
/// the menu itself on translucent dark panels to the right.
/// </summary>
public sealed partial class MenuScene : SceneBuilder
{
    public override string Name => "menu";

    public const float Ground = -7.6f;
    public static readonly Color Fog = Color.Hex("#1b2f45");

    public override IEnumerable<float> BuildSteps(Scene scene)
    {
        World(scene);
        yield return 0.4f;
        var menu = Interface(scene);
        Sounds(scene, menu);
        new GameObject("login_Player", scene).AddComponent<login_Player>(); // silent sign-in; offline unless an endpoint is stored
        yield return 1f;
    }

    static void Sounds(Scene scene, mainmenu menu)
    {
        var click = menu.gameObject.AddComponent<AudioSource>();
        click.clip = SoundBank.Get(SoundBank.UiClick);
        click.playOnAwake = false;
        click.volume = 0.8f;
        menu.sound = click;
        menu.openMenu = SoundBank.Get(SoundBank.UiClick);
        menu.closeMenu = SoundBank.Get(SoundBank.DoorClose);

        var music = new GameObject("music", scene).AddComponent<AudioSource>();
        music.clip = SoundBank.Get(SoundBank.MusicMenu);
        music.loop = true;
        music.category = AudioCategory.Music;
        music.volume = 0.6f;
        music.playOnAwake = true;

        var crackle = new GameObject("fire_sound", scene).AddComponent<AudioSource>();
        crackle.clip = SoundBank.Get(SoundBank.AmbienceNightJungle);
        crackle.loop = true;
        crackle.volume = 0.35f;
        crackle.playOnAwake = true;
    }
}
