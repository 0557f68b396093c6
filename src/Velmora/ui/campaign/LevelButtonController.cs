/*
 * Initialize loads the shared star templates, sets the number as text data and hooks the tap, then
 * lets the base class initialise before Setup runs. Setup reads the level's campaign record and
 * switches between the open and locked looks; for an open level it hands the star count to
 * SetupStars, which rebuilds the arc. A tap passes the level number to the selection manager,
 * which fills the level panel.
 */
using System.Globalization;
using Tarnwick.Utilities.Buttons;

/// <summary>
/// A level button of the planet map: the level's number, an arc of five stars showing the stars earned, and a lock
/// in place of both while the level is locked, when the button cannot be tapped.
/// </summary>
public class LevelButtonController : ButtonWithText
{
    public const string FilledStarPath = "GUI/LevelStar";
    public const string UnfilledStarPath = "GUI/UnfilledLevelStar";
    /// <summary>
    /// Shared by the buttons and loaded by the first Initialize that finds them null; the reset
    /// hook nulls them so the next one loads again.
    /// </summary>
    static Template? _filledStar, _unfilledStar;
    static readonly Vector3[] _starPositions = new Vector3[5];

    public GameObject? Highlight, LockedIcon;
    public PlanetSelectionManager? PSManager;
    public Planets Planet;
    public int LevelNumber = 1;
    public Color Color = Color.white;
    public bool Locked = true;
    readonly GameObject?[] _stars = new GameObject?[5];

    public IReadOnlyList<GameObject?> Stars => _stars;

    static LevelButtonController()
    {
        // A fresh world has fresh templates.
        FrameHooks.OnReset.Add(static () => _filledStar = _unfilledStar = null);
    }

    protected override void Initialize()
    {
        _filledStar ??= Resources.Load(FilledStarPath);
        _unfilledStar ??= Resources.Load(UnfilledStarPath);
        // Local offsets from left to right, symmetric about the third star at the top, so stars
        // earned fill the arc from the left.
        _starPositions[0] = new Vector3(-39f, 2f, 0f);
        _starPositions[1] = new Vector3(-29f, 29f, 0f);
        _starPositions[2] = new Vector3(0f, 39f, 0f);
        _starPositions[3] = new Vector3(29f, 29f, 0f);
        _starPositions[4] = new Vector3(39f, 2f, 0f);
        AutoTranslate = false;
        TextData = new[] { new ButtonText { Text = LevelNumber.ToString(CultureInfo.InvariantCulture), Size = 24, Offset = Vector2.zero } };
        OnTap ??= new();
        OnTap.AddListener(UpdateSelectionManager);
        base.Initialize();
        // Runs last because it reads GeneratedText and needs the templates loaded above.
        Setup();
    }

    public void Setup()
    {
        // Null when the collection lacks the planet or the planet has no record for this level.
        var record = CampaignManager.PlanetCollection.TryGetValue(Planet, out var planet) ? planet.PersistedLevel(LevelNumber) : null;
        // A level without a record cannot be played, so it shows as locked.
        Locked = record?.Locked ?? true;
        var sprite = GetComponent<SpriteRenderer>();
        var collider = GetComponent<Collider2D>();
        var number = GeneratedText.Length > 0 ? GeneratedText[0] : null;
        if (!Locked)
        {
            if (sprite is not null) { sprite.color = Color; sprite.enabled = true; }
            LockedIcon.SetActiveWithCheck(false);
            Highlight.SetActiveWithCheck(true);
            number?.gameObject.SetActive(true);
            if (collider is not null) collider.enabled = true;
            SetupStars(record!.Stars);
        }
        else
        {
            LockedIcon.SetActiveWithCheck(true);
            Highlight.SetActiveWithCheck(false);
            number?.gameObject.SetActive(false);
            if (sprite is not null) sprite.enabled = false;
            if (collider is not null) collider.enabled = false;
        }
    }

    public void SetupStars(int stars)
    {
        for (int i = 0; i < 5; i++)
        {
            // The old star goes first, so calling this again replaces the arc instead of stacking
            // a second one.
            if (_stars[i].IsAlive()) Object.Destroy(_stars[i]);
            // With 3 stars, indices 0 to 2 are filled and 3 and 4 unfilled; 5 or more fills the
            // arc, 0 or less leaves it unfilled.
            var template = i < stars ? _filledStar : _unfilledStar;
            // Without a template the slot stays null, so readers of Stars must expect gaps.
            if (template is null) { _stars[i] = null; continue; }
            var star = Object.Instantiate(template, transform);
            star.layer = gameObject.layer;
            star.transform.localPosition = _starPositions[i];
            star.transform.localRotation = Quaternion.identity;
            star.transform.localScale = Vector3.one;
            _stars[i] = star;
        }
    }

    public void UpdateSelectionManager()
    {
        if (PSManager.IsAlive()) PSManager!.LevelSelected(LevelNumber);
    }
}
