/*
 * Keeps a list of options and the index of the chosen one, and builds its pop-up from ordinary
 * game objects. Show puts a full-size blocker and then the list on the root canvas; the blocker
 * and each row carry a DropdownRow, whose click calls Picked, which closes the list and stores the
 * index through value. That path clamps the index, refreshes the caption and raises the event,
 * while ClearOptions resets the index silently. Hide destroys both objects.
 */
namespace Velmora.Engine.UI;

/// <summary>
/// A choice among text options. A tap opens a list below it on the root canvas, one row per option; a tap on a
/// row picks it, a tap anywhere else closes the list. Picking a different option raises <see cref="onValueChanged"/>.
/// </summary>
public class Dropdown : Selectable
{
    public sealed class OptionData
    {
        public string text { get; set; }
        public Sprite? image { get; set; }
        public OptionData() : this("") { }
        public OptionData(string text) { this.text = text ?? ""; }
        public OptionData(string text, Sprite? image) : this(text) { this.image = image; }
    }

    int _value;
    GameObject? _list, _blocker;
    Text? _captionText;
    Image? _captionImage;

    public readonly UIEvent<int> onValueChanged = new();
    /// <summary>
    /// Editing or replacing this list directly leaves the caption as it was until RefreshShownValue
    /// next runs, and an open list keeps the rows it was built with.
    /// </summary>
    public List<OptionData> options { get; set; } = new();
    /// <summary>Shows the chosen option's text.</summary>
    public Text? captionText { get => _captionText; set { _captionText = value; RefreshShownValue(); } }
    public Image? captionImage { get => _captionImage; set { _captionImage = value; RefreshShownValue(); } }
    /// <summary>Look of the list rows.</summary>
    public Color itemColor { get; set; } = new(0.08f, 0.1f, 0.18f, 0.95f);
    public Color selectedItemColor { get; set; } = new(0.2f, 0.3f, 0.5f, 0.95f);
    public Color itemTextColor { get; set; } = Color.white;

    public int value { get => _value; set => Set(value, true); }
    public bool IsExpanded => _list.IsAlive();

    public void SetValueWithoutNotify(int v) => Set(v, false);

    public void AddOptions(List<string> texts) { foreach (var t in texts) options.Add(new OptionData(t)); RefreshShownValue(); }
    public void AddOptions(List<OptionData> list) { options.AddRange(list); RefreshShownValue(); }
    public void ClearOptions() { options.Clear(); _value = 0; RefreshShownValue(); }

    public void RefreshShownValue()
    {
        // The index can lie outside the list after options were edited directly; the caption is
        // then blank and the caption image switched off.
        var chosen = _value >= 0 && _value < options.Count ? options[_value] : null;
        if (_captionText.IsAlive()) _captionText!.text = chosen?.text ?? "";
        if (_captionImage.IsAlive())
        {
            _captionImage!.sprite = chosen?.image;
            _captionImage.enabled = chosen?.image is not null;
        }
    }

    protected internal override void OnEnable() => RefreshShownValue();
    /// <summary>
    /// The list and blocker hang under the root canvas, not under this object, so disabling the
    /// drop-down would not hide them by itself.
    /// </summary>
    protected internal override void OnDisable() => Hide();

    void Set(int v, bool notify)
    {
        // Math.Clamp throws when the upper bound is below the lower, so an empty list is handled
        // first and gives 0. With three options, 7 becomes 2.
        v = options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);
        // Compared after clamping: asking for 7 while already on the last of three options raises
        // nothing. Index and caption are both updated before listeners run.
        bool changed = v != _value;
        _value = v;
        RefreshShownValue();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    protected internal override void OnPointerClick(PointerEventData e)
    {
        if (IsExpanded) Hide(); else Show();
    }

    /// <summary>Opens the list (on top of everything else on the root canvas).</summary>
    public void Show()
    {
        if (IsExpanded || !isActiveAndEnabled || options.Count == 0) return;
        var canvas = gameObject.GetComponentInParent<Canvas>();
        if (canvas is null) return;
        var root = canvas.rootCanvas.transform;

        // Parented before the list, the blocker is the earlier sibling: it lies beneath the rows
        // and gets only the taps that miss them.
        _blocker = new GameObject("(Generated) Dropdown Blocker");
        _blocker.layer = gameObject.layer;
        var blockRect = _blocker.AddComponent<RectTransform>();
        _blocker.transform.SetParent(root, false);
        blockRect.anchorMin = Vector2.zero;
        blockRect.anchorMax = Vector2.one;
        blockRect.sizeDelta = Vector2.zero;
        blockRect.anchoredPosition = Vector2.zero;
        // Zero alpha draws nothing, but the image is still a raycast target and so catches taps.
        _blocker.AddComponent<Image>().color = Color.clear;
        _blocker.AddComponent<DropdownRow>().Bind(this, -1);

        var own = rectTransform.rect;
        float rowHeight = own.height > 0f ? own.height : 30f;
        _list = new GameObject("(Generated) Dropdown List");
        _list.layer = gameObject.layer;
        var listRect = _list.AddComponent<RectTransform>();
        _list.transform.SetParent(root, false);
        // With the pivot at the top centre, the position set below fixes the top edge and the list
        // extends downwards. A drop-down 160 wide and 30 high with four options gets a list of 160
        // by 120.
        listRect.pivot = new Vector2(0.5f, 1f);
        listRect.sizeDelta = new Vector2(own.width, rowHeight * options.Count);
        // Hang the list from the drop-down's lower edge.
        _list.transform.position = transform.TransformPoint(new Vector3(own.x + own.width / 2f, own.yMin, 0f));

        for (int i = 0; i < options.Count; i++)
        {
            var row = new GameObject("(Generated) Item " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            row.layer = gameObject.layer;
            var rowRect = row.AddComponent<RectTransform>();
            row.transform.SetParent(_list.transform, false);
            // Anchored along the list's top edge, so a width delta of 0 means as wide as the list.
            // With rows 30 high, row 2 sits at y -60.
            rowRect.anchorMin = new Vector2(0f, 1f);
            rowRect.anchorMax = new Vector2(1f, 1f);
            rowRect.pivot = new Vector2(0.5f, 1f);
            rowRect.sizeDelta = new Vector2(0f, rowHeight);
            rowRect.anchoredPosition = new Vector2(0f, -rowHeight * i);
            row.AddComponent<Image>().color = i == _value ? selectedItemColor : itemColor;
            row.AddComponent<DropdownRow>().Bind(this, i);

            var label = new GameObject("(Generated) Item Label");
            label.layer = gameObject.layer;
            var labelRect = label.AddComponent<RectTransform>();
            label.transform.SetParent(row.transform, false);
            labelRect.anchorMin = Vector2.zero;
            labelRect.anchorMax = Vector2.one;
            labelRect.sizeDelta = Vector2.zero;
            labelRect.anchoredPosition = Vector2.zero;
            var text = label.AddComponent<Text>();
            // Taps on the text go to the row's image behind it.
            text.raycastTarget = false;
            text.text = options[i].text;
            text.alignment = TextAlign.MiddleCenter;
            text.color = itemTextColor;
            if (captionText.IsAlive()) { text.font = captionText!.font; text.fontSize = captionText.fontSize; }
        }
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        if (_list.IsAlive()) Object.Destroy(_list);
        if (_blocker.IsAlive()) Object.Destroy(_blocker);
        // Clearing the fields makes IsExpanded false at once, so Show can build a new list
        // straight away.
        _list = _blocker = null;
    }

    /// <summary>
    /// The blocker passes -1, which only closes the list. Closing comes before the value changes,
    /// so a listener finds the list closed and may open it again.
    /// </summary>
    internal void Picked(int index)
    {
        Hide();
        if (index >= 0) value = index;
    }
}
