/*
 * Creates the templates that units and the battle display share, and keeps the ones other model
 * code needs as properties. The constructor does all the work in dependency order: sounds and
 * atlas first, then the widget helper, effects, sound objects, signs, labels and shadow. The
 * library runs each builder immediately, so anything a builder reads must already be assigned.
 * Private builders assemble the individual objects, with HudWidgets supplying sprites and labels.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Numerics;
using Engine.Rendering;
using Engine.UI;

/// <summary>
/// The models bundle's shared templates: pooled effects, the engine and shot sound objects the
/// units fetch by name, crosshairs (one per weapon sign), head sign and map mark, the damage label
/// and destroyed-unit icon, the blob shadow.
/// </summary>
public sealed class BattleTemplates
{
    public const string DamageLabel = "DamageLabel";
    public const string DestoyIcon = "DestoyIcon";
    public const string UnitSignName = "UnitSign";
    public const string UnitMapSignName = "UnitMapSign";
    public const string BlobShadowName = "BlobShadow";
    public const string SignDotName = "SignDotTemplate";

    /// <summary>The crosshair of each weapon sign the tuning texts name.</summary>
    public static readonly string[] Signs = ["TankSign", "MGSign", "HeliGunSign", "HeliRocketSign"];

    public BattleTemplates(ContentLibrary library)
    {
        var sounds = new BattleSounds(library);
        Sounds = sounds;
        Atlas = BattleSprites.AddAtlas(library);
        BattleSprites.AddFlags(library);
        // Needs the atlas, and has to be set before the first sprite template below, whose builder
        // uses it straight away.
        _widgets = new HudWidgets(Atlas);
        BattleEffects.AddTo(library, sounds);
        // Get only looks a name up and throws if it is missing, so these three lines must follow
        // BattleEffects.AddTo.
        Explosion = library.Get(BattleEffects.Explosion);
        FireSmoke = library.Get(BattleEffects.FireSmoke);
        CannonFireSmoke = library.Get(BattleEffects.CannonFireSmoke);
        // The object names differ from the clip names, which end in "Clip", because the library
        // refuses a template whose name an asset already holds, ignoring case.
        SoundObject(library, "T72IdleEngine", sounds.Idle, loop: true);
        SoundObject(library, "T72MoveEngine", sounds.Move, loop: true);
        SoundObject(library, "T72Shoot", sounds.Shoot, loop: false);
        // Built before the crosshairs because each of them keeps a reference to it. Its root
        // carries the name it is stored under, which lets a document refer to it by name.
        var dot = library.Template(SignDotName, () => _widgets.Sprite(GameObject.CreateTemplate(SignDotName), BattleSprites.SignDot, 8, Color.White).GameObject);
        foreach (var sign in Signs) library.Template(sign, () => Crosshair(sign, dot));
        UnitSign = library.Template(UnitSignName, HeadSign);
        UnitMapSign = library.Template(UnitMapSignName, () => _widgets.Sprite(GameObject.CreateTemplate(UnitMapSignName), BattleSprites.UnitMark, 10, Color.White).GameObject);
        library.Template(DamageLabel, () => FloatingLabel(DamageLabel, "", "-0"));
        library.Template(DestoyIcon, () => FloatingLabel(DestoyIcon, BattleSprites.UnitMark, ""));
        BlobShadow = library.Template(BlobShadowName, () =>
        {
            var shadow = GameObject.CreateTemplate(BlobShadowName);
            // A cube flattened to 4 × 0.02 × 7. Centred at 0.05, it spans heights 0.04 to 0.06
            // above the root, clear of a ground surface at zero, where the two would flicker. The
            // cube mesh is already in the library from the effects, so the maker given here is not
            // run.
            ContentLibrary.Part(shadow, "Shadow", library.Mesh("UnitCube", () => MeshFactory.Box(Vector3.One)), library.Colour("BlobShadowMaterial", new Color(0, 0, 0, 0.5f)), new Vector3(0, 0.05f, 0), new Vector3(4, 0.02f, 7));
            return shadow;
        });
    }

    private readonly HudWidgets _widgets;

    public BattleSounds Sounds { get; }
    public UIAtlas Atlas { get; }
    public GameObject Explosion { get; }
    public GameObject FireSmoke { get; }
    public GameObject CannonFireSmoke { get; }
    public GameObject UnitSign { get; }
    public GameObject UnitMapSign { get; }
    public GameObject BlobShadow { get; }

    private static void SoundObject(ContentLibrary library, string name, AudioClip clip, bool loop) => library.Template(name, () =>
    {
        var root = GameObject.CreateTemplate(name);
        var source = root.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        // The source stays silent when its object appears; whoever fetches the object starts the
        // sound.
        source.PlayOnAwake = false;
        return root;
    });

    private GameObject Crosshair(string name, GameObject dot)
    {
        var root = GameObject.CreateTemplate(name);
        var ring = root.AddComponent<DotSignController>();
        ring.SignDotPrefab = dot;
        ring.color = new Color(1, 1, 1, 0.8f);
        ring.color2 = new Color(0.3f, 1f, 0.3f, 1f);
        // The name decides the dot count: 16 for the tank sign, 12 for the other signs. Renaming
        // that sign means changing this text too.
        ring.DotsCount = name == "TankSign" ? 16 : 12;
        _widgets.Sprite(ContentLibrary.Child(root, "Centre", Vector3.Zero), BattleSprites.SignDot, 6, Color.White);
        return root;
    }

    /// <summary>
    /// Stacks the parts upwards from the root: base at 0, unit type at 18, player name at 34. These
    /// child names and the root's name are part of the template, so check for lookups by name
    /// before changing them.
    /// </summary>
    private GameObject HeadSign()
    {
        var root = GameObject.CreateTemplate(UnitSignName);
        _widgets.Sprite(ContentLibrary.Child(root, "TypeSign", new Vector3(0, 18, 0)), BattleSprites.UnitMark, 20, Color.White).GameObject.AddComponent<TweenScale>();
        _widgets.Sprite(ContentLibrary.Child(root, "BaseSign", Vector3.Zero), BattleSprites.SignBase, 12, Color.White);
        // A player's name as typed, never read as colour codes.
        HudWidgets.Label(ContentLibrary.Child(root, "PlayerName", new Vector3(0, 34, 0)), "", 16).SupportEncoding = false;
        // Shares the type sign's position but is 34 wide against 20, so the ring encloses the
        // mark. It starts hidden and has to be activated to show.
        var auto = _widgets.Sprite(ContentLibrary.Child(root, "AutoSignIcon", new Vector3(0, 18, 0)), BattleSprites.AutoAim, 34, new Color(1, 0.3f, 0.2f));
        auto.GameObject.SetActive(false);
        return root;
    }

    /// <summary>
    /// Serves both the damage label and the destroyed-unit icon: one is given a text, the other a
    /// sprite name. Both widgets are created either way, so the controller's Label and Sprite are
    /// set in both templates.
    /// </summary>
    private GameObject FloatingLabel(string name, string sprite, string text)
    {
        var root = GameObject.CreateTemplate(name);
        var controller = root.AddComponent<DamageLabelController>();
        controller.Label = HudWidgets.Label(root, text, 22);
        controller.Sprite = _widgets.Sprite(ContentLibrary.Child(root, "Icon", new Vector3(0, 24, 0)), sprite, 24, Color.White);
        controller.CurrentScreenOffset = 0.05f;
        return root;
    }
}
