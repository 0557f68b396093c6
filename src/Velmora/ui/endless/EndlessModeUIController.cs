using System.Globalization;
using Velmora.Engine.Audio;
using Velmora.Engine.UI;

/// <summary>
/// The endless setup: difficulty, seed text, the balance of ground and air enemies, and one of the built-in maps
/// shown as a row of small pictures with a larger one of the chosen map; the launch starts an endless battle on it.
/// Its sub-panels (the setup with its loadout, then the ability chooser) slide as the campaign screen's do, but in
/// game time.
/// </summary>
public partial class EndlessModeUIController : Behaviour
{
    /// <summary>The endless battlefield's colours: buildable tiles, walls, filler tiles.</summary>
    public static readonly Color GridColor1 = UITheme.EndlessGrid1, GridColor2 = UITheme.EndlessGrid2, GridColor3 = UITheme.EndlessGrid3;

    public Dropdown? DifficultyDropdown;
    public InputField? Seed;
    public Slider? GroundAirBias;
    public Text? RewardsMultiplier;
    public PreviewGenerator? Generator;
    public GameObject? CommonItems, MapSelector, DefaultMap;
    public GameObject?[] ItemsToDisable = Array.Empty<GameObject?>();
    public AudioClip? SFX;
    /// <summary>The loadout on the setup panel.</summary>
    public AbilityLoadoutController? Loadout;

    Layouts _selectedLayout = Layouts.Corner_Original;
    GameObject? _selectedTile;

    public Layouts SelectedLayout => _selectedLayout;
    public bool IsOpen => CommonItems is not null && CommonItems.activeSelf;

    protected override void Start() => ShowMultiplier();

    /// <summary>A map tile was tapped: the marker moves onto it and the large picture shows its map.</summary>
    public void LayoutSelected(GameObject? caller)
    {
        Generator?.Clear();
        var tile = caller?.GetComponentInChildren<PreviewOnLoad>(true);
        if (caller is null || tile is null) return;
        if (MapSelector is not null)
        {
            MapSelector.transform.SetParent(caller.transform, false);
            MapSelector.transform.localPosition = Vector3.zero;
            MapSelector.transform.localRotation = Quaternion.identity;
        }
        _selectedTile = caller;
        _selectedLayout = tile.Layout;
        DrawLargePicture();
    }

    /// <summary>
    /// The large picture is drawn whole in the frame the map is chosen: drawn a row per frame and hidden until done,
    /// the frame stayed black for a good part of a second after every choice.
    /// </summary>
    void DrawLargePicture()
    {
        if (Generator is null) return;
        var drawing = Generator.GenerateImage(_selectedLayout, PreviewGenerator.Buildable, PreviewGenerator.Walls, PreviewGenerator.Fillers);
        while (drawing.MoveNext()) { }
    }

    public void HandleDifficultyChange(int value) => ShowMultiplier();

    public void HandleSeedChanged(string value) { }

    public void HandleBiasChange(float value) => ShowMultiplier();

    /// <summary>The research multiplier: one more than the difficulty's index; the bias does not enter it.</summary>
    void ShowMultiplier()
    {
        if (RewardsMultiplier is null) return;
        int index = DifficultyDropdown?.value ?? 0;
        RewardsMultiplier.text = string.Format(CultureInfo.InvariantCulture, "x{0:F2}", index + 1);
    }

    /// <summary>The launch button: an endless battle at the chosen difficulty, seed, bias and map.</summary>
    public void LoadEndlessMode()
    {
        int i = DifficultyDropdown?.value ?? 0;
        var layout = LayoutUtility.GetLayout(_selectedLayout);
        if (layout is null) return;
        GameManager.Instance.LoadLevel(SceneLoadManager.BattleScene, GameMode.SP_Endless, (Difficulty)(i + 2), i + 1,
            Seed?.text ?? "", 1f, 1f, GroundAirBias?.value ?? 0f, new Grid(layout, GridColor1, GridColor2, GridColor3));
    }

    void Click() => UISound.Play(SFX);
}
