namespace Velmora.Engine.UI;

/// <summary>A row of an open drop-down list (index 0..n-1), or its click-away blocker (index -1).</summary>
internal sealed class DropdownRow : Selectable
{
    Dropdown? _owner;
    int _index;

    public void Bind(Dropdown owner, int index) { _owner = owner; _index = index; }

    protected internal override void OnPointerClick(PointerEventData e)
    {
        if (_owner.IsAlive()) _owner!.Picked(_index);
    }
}
