namespace Velmora.Engine.Services;

/// <summary>
/// An open saved-game chooser. The game draws it from these values and answers through one of the calls;
/// the answer reaches the requester at the next frame.
/// </summary>
public sealed class SavedGameChooser
{
    readonly Action<ChooserStatus, SavedGameInfo?> _answer;
    readonly Action<SavedGameInfo> _delete;
    bool _done;

    internal SavedGameChooser(string title, int maxSlots, bool allowCreate, bool allowDelete, List<SavedGameInfo> slots,
        Action<ChooserStatus, SavedGameInfo?> answer, Action<SavedGameInfo> delete)
    {
        Title = title; MaxSlots = maxSlots; AllowCreate = allowCreate; AllowDelete = allowDelete;
        Slots = slots; _answer = answer; _delete = delete;
    }

    public string Title { get; }
    public int MaxSlots { get; }
    public bool AllowCreate { get; }
    public bool AllowDelete { get; }
    /// <summary>At most <see cref="MaxSlots"/> slots, the latest first.</summary>
    public List<SavedGameInfo> Slots { get; }
    public bool IsDone => _done;

    public void Choose(SavedGameInfo slot) => Finish(ChooserStatus.Selected, slot);

    public void ChooseNew()
    {
        if (!AllowCreate) return;
        Finish(ChooserStatus.Selected, new SavedGameInfo());
    }

    public void Close() => Finish(ChooserStatus.Closed, null);

    /// <summary>The chooser's delete entry: removes the slot and keeps the chooser open.</summary>
    public void Delete(SavedGameInfo slot)
    {
        if (_done || !AllowDelete) return;
        if (Slots.Remove(slot)) _delete(slot);
    }

    internal void Finish(ChooserStatus status, SavedGameInfo? slot)
    {
        if (_done) return;
        _done = true;
        var answer = _answer;
        ServiceDispatcher.Post(() => answer(status, slot));
    }
}
