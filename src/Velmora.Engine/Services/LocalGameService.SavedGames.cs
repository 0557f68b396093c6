/*
 * Keeps saved games as text files in SlotFolder, one per slot, and hands answers to
 * ServiceDispatcher or, for the chooser, to a callback. The file work runs inside the call; only
 * the answer is deferred. OpenSavedGame comes first: it settles a conflicting version and puts the
 * name in _open, which ReadSavedGame and CommitSavedGame require and DeleteSlotFiles clears.
 * WriteSlot and ReadSlot are the two ends of one line format and must change together.
 * ReadOrSetAside moves damaged files out of the way, while file access errors pass to its callers.
 */
using System.Globalization;
using System.Text;
using Velmora.Engine.Storage;

namespace Velmora.Engine.Services;

// Saved-game slots: one file per slot (metadata and data together, so a commit is one atomic write).
public sealed partial class LocalGameService
{
    /// <summary>
    /// ReadSlot compares the first line with this exactly, so a changed value makes existing slot
    /// files count as damaged and get moved aside.
    /// </summary>
    const string SlotHeader = "velmora-slot 1";
    const string SlotExtension = ".slot", ConflictExtension = ".conflict.slot";

    /// <summary>Room for the largest cloud blob in Base64 with its header; a larger file is kept aside unread.</summary>
    internal const long MaxSlotBytes = SafeXml.BlobMaxBytes / 3 * 4 + (1L << 20);

    public void ListSavedGames(Action<SavedGameStatus, IReadOnlyList<SavedGameInfo>> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        if (!Allowed(GameServiceCall.ListSavedGames)) { Post(answer, Status(), Array.Empty<SavedGameInfo>()); return; }
        Ensure();
        var list = AllSlots();
        ServiceDispatcher.Post(() => answer(SavedGameStatus.Success, list));
    }

    public void ShowSavedGameChooser(string title, int maxSlots, bool allowCreate, bool allowDelete, Action<ChooserStatus, SavedGameInfo?> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        if (!Allowed(GameServiceCall.ShowChooser)) { ServiceDispatcher.Post(() => answer(ChooserStatus.Failed, null)); return; }
        // An unfinished chooser is told it was closed before a new one takes its place.
        PendingChooser?.Finish(ChooserStatus.Closed, null);
        Ensure();
        var slots = AllSlots();
        // AllSlots sorts newest first, so the cut keeps the latest: with 5 slots and maxSlots 3,
        // RemoveRange(3, 2) drops the two oldest. A negative maxSlots counts as 0.
        if (slots.Count > Math.Max(0, maxSlots)) slots.RemoveRange(Math.Max(0, maxSlots), slots.Count - Math.Max(0, maxSlots));
        // Declared before it is built so the callback can capture it: a chooser clears
        // PendingChooser only if it is still the pending one, and a late finish from a replaced
        // chooser leaves the newer one in place.
        SavedGameChooser? chooser = null;
        chooser = new SavedGameChooser(title ?? "", maxSlots, allowCreate, allowDelete, slots,
            (status, slot) => { if (PendingChooser == chooser) PendingChooser = null; answer(status, slot); },
            slot => DeleteSlotFiles(slot.Name));
        PendingChooser = chooser;
    }

    public void OpenSavedGame(string name, Action<SavedGameStatus, SavedGameInfo?> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        if (!Allowed(GameServiceCall.OpenSavedGame)) { Post(answer, Status(), null); return; }
        if (!IsValidSlotName(name))
        {
            Debug.LogWarning("Saved game refused: the slot name must be 1 to 64 letters, digits or '_'.");
            Post(answer, SavedGameStatus.BadInput, null);
            return;
        }
        Ensure();
        try
        {
            // A name without a readable file gets blank metadata; nothing is written for it until
            // the first commit.
            var slot = ResolveConflict(name) ?? new SavedGameInfo { Name = name, LastModifiedUtc = DateTime.UtcNow };
            _open.Add(name);
            var opened = new SavedGameInfo { Name = name, Description = slot.Description, PlayedTime = slot.PlayedTime, LastModifiedUtc = slot.LastModifiedUtc, IsOpen = true };
            Post(answer, SavedGameStatus.Success, opened);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Debug.LogWarning($"Saved game \"{name}\" could not be opened: {e.Message}");
            Post(answer, SavedGameStatus.Failed, null);
        }
    }

    public void ReadSavedGame(SavedGameInfo slot, Action<SavedGameStatus, byte[]?> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        if (!Allowed(GameServiceCall.ReadSavedGame)) { Post(answer, Status(), null); return; }
        if (slot is null || !_open.Contains(slot.Name)) { Post(answer, SavedGameStatus.BadInput, null); return; }
        try
        {
            var path = SlotPath(slot.Name, SlotExtension);
            // An opened slot that was never committed has no file and reads as an empty array with
            // Success. Damage throws here and answers Failed, leaving the file where it is, unlike
            // ReadOrSetAside.
            var data = File.Exists(path) ? ReadSlot(path, slot.Name).data : Array.Empty<byte>();
            Post(answer, SavedGameStatus.Success, data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Debug.LogWarning($"Saved game \"{slot.Name}\" could not be read: {e.Message}");
            Post(answer, SavedGameStatus.Failed, null);
        }
    }

    public void CommitSavedGame(SavedGameInfo slot, string description, TimeSpan playedTime, byte[] data, Action<SavedGameStatus, SavedGameInfo?>? answer = null)
    {
        SavedGameStatus status;
        SavedGameInfo? result = null;
        if (!Allowed(GameServiceCall.CommitSavedGame)) status = Status();
        else if (slot is null || data is null || !_open.Contains(slot.Name)) status = SavedGameStatus.BadInput;
        else
        {
            // The name stays in _open after a commit, so the game can commit again without
            // reopening the slot.
            result = new SavedGameInfo { Name = slot.Name, Description = description ?? "", PlayedTime = playedTime, LastModifiedUtc = DateTime.UtcNow, IsOpen = true };
            status = WriteSlot(SlotPath(slot.Name, SlotExtension), result, data) ? SavedGameStatus.Success : SavedGameStatus.Failed;
            if (status != SavedGameStatus.Success) result = null;
        }
        if (answer is not null) Post(answer, status, result);
    }

    public void DeleteSavedGame(SavedGameInfo slot, Action<SavedGameStatus>? answer = null)
    {
        // The checks run in order and the files are deleted in the last arm, at once and even when
        // no answer is wanted.
        SavedGameStatus status = !Allowed(GameServiceCall.DeleteSavedGame) ? Status()
            : slot is null || !IsValidSlotName(slot.Name) ? SavedGameStatus.BadInput
            : DeleteSlotFiles(slot.Name) ? SavedGameStatus.Success : SavedGameStatus.Failed;
        if (answer is not null) ServiceDispatcher.Post(() => answer(status));
    }

    /// <summary>Places a second version of a slot, as another device's sync would (tests of conflict handling).</summary>
    public void AddConflictingVersion(string name, byte[] data, string description, TimeSpan playedTime)
    {
        if (!IsValidSlotName(name)) throw new ArgumentException("Invalid slot name.", nameof(name));
        var info = new SavedGameInfo { Name = name, Description = description, PlayedTime = playedTime, LastModifiedUtc = DateTime.UtcNow };
        if (!WriteSlot(SlotPath(name, ConflictExtension), info, data)) throw new IOException("Conflicting version not written.");
    }

    /// <summary>
    /// Called once Allowed has refused: signed out gives NotSignedIn, and a refusal while signed in
    /// gives Failed.
    /// </summary>
    SavedGameStatus Status() => _signedIn ? SavedGameStatus.Failed : SavedGameStatus.NotSignedIn;

    static void Post<T>(Action<SavedGameStatus, T> answer, SavedGameStatus status, T value) =>
        ServiceDispatcher.Post(() => answer(status, value));

    string SlotPath(string name, string extension) => Path.Combine(SlotFolder, name + extension);

    /// <summary>
    /// Of two versions the one with the longer played time wins; the other is dropped. A version that does not
    /// read is kept aside, so the slot opens (empty, when neither reads) and the next commit writes a new one.
    /// </summary>
    SavedGameInfo? ResolveConflict(string name)
    {
        var main = SlotPath(name, SlotExtension);
        var other = SlotPath(name, ConflictExtension);
        SavedGameInfo? current = ReadOrSetAside(main, name);
        if (ReadOrSetAside(other, name) is not { } info) return current;
        // With 10 minutes played in the main file and 12 in the conflict, the conflict file
        // replaces the main one; at 10 and 10 the main one stays and the conflict file is deleted.
        // File access errors are left to OpenSavedGame, which answers Failed.
        if (current is null || info.PlayedTime > current.PlayedTime)
        {
            File.Move(other, main, overwrite: true);
            return info;
        }
        File.Delete(other);
        return current;
    }

    List<SavedGameInfo> AllSlots()
    {
        var list = new List<SavedGameInfo>();
        if (!Directory.Exists(SlotFolder)) return list;
        // The pattern also matches conflict files, since their extension ends in ".slot", so they
        // are skipped below; "hero.slot" gives the name "hero".
        foreach (var path in Directory.EnumerateFiles(SlotFolder, "*" + SlotExtension))
        {
            var file = Path.GetFileName(path);
            if (file.EndsWith(ConflictExtension, StringComparison.Ordinal)) continue;
            var name = file[..^SlotExtension.Length];
            if (!IsValidSlotName(name)) continue;
            try { if (ReadOrSetAside(path, name) is { } info) list.Add(info); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"Saved game \"{name}\" is unreadable and left out of the list: {e.Message}");
            }
        }
        list.Sort((a, b) => b.LastModifiedUtc.CompareTo(a.LastModifiedUtc));
        return list;
    }

    bool DeleteSlotFiles(string name)
    {
        if (!IsValidSlotName(name)) return false;
        try
        {
            // File.Delete does not throw for a missing file, so a slot without a conflict version
            // still counts as deleted.
            File.Delete(SlotPath(name, SlotExtension));
            File.Delete(SlotPath(name, ConflictExtension));
            _open.Remove(name);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Saved game \"{name}\" could not be deleted: {e.Message}");
            return false;
        }
    }

    bool WriteSlot(string path, SavedGameInfo info, byte[] data)
    {
        // Base64 turns 3 bytes into 4 characters: 3000 bytes of data reserve 4000 plus 256 for the
        // other lines. It is only a starting capacity, and the builder grows for a long
        // description.
        var sb = new StringBuilder(data.Length * 4 / 3 + 256);
        sb.Append(SlotHeader).Append('\n');
        sb.Append("played\t").Append(info.PlayedTime.Ticks.ToString(CultureInfo.InvariantCulture)).Append('\n');
        sb.Append("modified\t").Append(info.LastModifiedUtc.Ticks.ToString(CultureInfo.InvariantCulture)).Append('\n');
        // Base64 keeps tabs and line breaks in a description from splitting the line-based format.
        sb.Append("description\t").Append(Convert.ToBase64String(Encoding.UTF8.GetBytes(info.Description))).Append('\n');
        sb.Append("data\t").Append(Convert.ToBase64String(data)).Append('\n');
        return Write(path, Encoding.UTF8.GetBytes(sb.ToString()));
    }

    /// <summary>The slot's metadata; null when there is no such file or it is damaged (then it is kept aside).</summary>
    static SavedGameInfo? ReadOrSetAside(string path, string name)
    {
        if (!File.Exists(path)) return null;
        // Only damaged content is set aside; a locked or forbidden file throws on to the caller
        // and stays where it is.
        try { return ReadSlot(path, name).info; }
        catch (InvalidDataException e)
        {
            MoveAside(path, e.Message, "the slot starts empty");
            return null;
        }
    }

    static (SavedGameInfo info, byte[] data) ReadSlot(string path, string name)
    {
        // Checked before reading, so an oversized file is not pulled into memory.
        if (new FileInfo(path).Length > MaxSlotBytes) throw new InvalidDataException("far larger than any saved game");
        var lines = File.ReadAllLines(path, Encoding.UTF8);
        if (lines.Length < 5 || lines[0] != SlotHeader) throw new InvalidDataException("not a slot file");
        // Returns the text after the label and its tab, and throws when the line at that fixed
        // position carries another label: "played", a tab and "600" give "600".
        string Field(int i, string label) => lines[i].StartsWith(label + "\t", StringComparison.Ordinal)
            ? lines[i][(label.Length + 1)..] : throw new InvalidDataException("missing " + label);
        try
        {
            long played = long.Parse(Field(1, "played"), NumberStyles.None, CultureInfo.InvariantCulture);
            long modified = long.Parse(Field(2, "modified"), NumberStyles.None, CultureInfo.InvariantCulture);
            var description = Encoding.UTF8.GetString(Convert.FromBase64String(Field(3, "description")));
            var data = Convert.FromBase64String(Field(4, "data"));
            // The clamp keeps a tick count above DateTime.MaxValue from throwing
            // ArgumentOutOfRangeException, which the catch below would not turn into
            // InvalidDataException.
            var info = new SavedGameInfo
            {
                Name = name, Description = description, PlayedTime = TimeSpan.FromTicks(played),
                LastModifiedUtc = new DateTime(Math.Clamp(modified, 0, DateTime.MaxValue.Ticks), DateTimeKind.Utc),
            };
            return (info, data);
        }
        catch (Exception e) when (e is FormatException or OverflowException) { throw new InvalidDataException("damaged slot file", e); }
    }
}
