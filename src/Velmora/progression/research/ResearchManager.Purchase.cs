using Velmora.Engine.Storage;

public static partial class ResearchManager
{
    public const string RecordName = "ResearchData";
    const int NodeCount = 116;
    // The lowest version of a stored list that is used; an older list is kept aside and replaced.
    static readonly float _version = 2.0f;

    /// <summary>
    /// Buys the next level of the selected node when the player can pay, then writes the node list and starts a
    /// cloud auto-save (both also when nothing was bought). The points and the level are stored together: a write
    /// that fails leaves both as they were. Answers whether a level was bought.
    /// </summary>
    public static bool UnlockCurrentNode()
    {
        var node = SelectedNode;
        if (node is null)
        {
            Debug.LogWarning("No research node is selected; nothing was bought.");
            return false;
        }
        int level = node.CurrentLevel;
        bool bought = false;
        PurchaseFailure = null;
        if (level >= 0 && level < node.PerLevelInformation.Count
            && CurrentPlayer.ResearchPoints >= node.PerLevelInformation[level].ResearchCost)
            bought = BuyLevel(node, level, node.PerLevelInformation[level].ResearchCost);
        else TryWriteList();
        SaveManager.AutoSave();
        return bought;
    }

    static bool BuyLevel(ResearchNode node, int level, int price)
    {
        float points = CurrentPlayer.ResearchPoints;
        var player = StoredText.Of(PlayerRecordName);
        var list = StoredText.Of(RecordName);
        // One batch: the player record and the node list reach the disk in the same write, or neither does.
        using (var batch = PlayerPrefs.BatchSaves())
        {
            try
            {
                CurrentPlayer.UseResearch(price);
                node.CurrentLevel = level + 1;
                WriteList();
                if (!batch.Complete()) throw new IOException("the settings folder could not be written (a full disk or a folder without write rights)");
                PurchaseFailure = null;
                return true;
            }
            catch (Exception e)
            {
                // Put back the texts as they were rather than saving again, which could fail the same way.
                node.CurrentLevel = level;
                CurrentPlayer.ResearchPoints = points;
                player.Restore();
                list.Restore();
                PurchaseFailure = e.Message;
                Debug.LogWarning($"The research purchase could not be saved ({e.GetType().Name}: {e.Message}); " +
                                 "the research points and the node's level are as they were.");
                return false;
            }
        }
    }

    /// <summary>Why the last purchase could not be saved (so it was undone), or null when it was saved.</summary>
    public static string? PurchaseFailure { get; private set; }

    const string PlayerRecordName = "PlayerData";

    /// <summary>A record's sealed text in the preference store as it is now (none when absent), to put back later.</summary>
    readonly record struct StoredText(string Key, string? Text)
    {
        public static StoredText Of(string recordName)
        {
            var key = SecureRecords.StoredName(recordName);
            return new StoredText(key, PlayerPrefs.HasKey(key) ? PlayerPrefs.GetString(key) : null);
        }

        public void Restore()
        {
            if (Text is null) PlayerPrefs.DeleteKey(Key);
            else PlayerPrefs.SetString(Key, Text);
        }
    }

    /// <summary>Puts the records of a cloud save into the tree and stores the whole list; no auto-save follows.</summary>
    public static void LoadPersistedData(PersistedResearchNodeData[] data)
    {
        if (data is null) throw new InvalidDataException("The cloud save holds no research list.");
        // Every record is checked before any is placed, so a damaged save changes nothing.
        var targets = new ResearchNode[data.Length];
        for (int i = 0; i < data.Length; i++) targets[i] = NodeOf(data[i]);
        for (int i = 0; i < data.Length; i++)
        {
            data[i].Level = Math.Clamp(data[i].Level, 0, targets[i].PerLevelInformation.Count);
            targets[i].PersistedData = data[i];
        }
        WriteList();
    }

    static ResearchNode NodeOf(PersistedResearchNodeData? record)
    {
        if (record is null) throw new InvalidDataException("The cloud save's research list holds an empty record.");
        if ((int)record.Branch < 0 || (int)record.Branch >= ResearchTree.Count
            || !ResearchTree[(int)record.Branch].TryGetValue(record.Node, out var node))
            throw new InvalidDataException($"The cloud save names research node {record.Node} in branch {record.Branch}, which the tree lacks.");
        return node;
    }

    static void WriteList() => SecureRecords.Save(RecordName, new List<PersistedResearchNodeData>(GetPersistedData()));

    static void TryWriteList()
    {
        try { WriteList(); }
        catch (Exception e) { Debug.LogWarning($"The research list could not be saved ({e.GetType().Name}: {e.Message})."); }
    }

    /// <summary>The stored list, or fresh records when it is missing, empty, unreadable or older than version 2.</summary>
    static List<PersistedResearchNodeData> LoadStoredList()
    {
        List<PersistedResearchNodeData>? stored = null;
        try { stored = SecureRecords.Load<List<PersistedResearchNodeData>>(RecordName); }
        catch (Exception e) { Debug.LogWarning($"The research list could not be read ({e.GetType().Name}); fresh research starts."); }
        stored?.RemoveAll(r => r is null);
        if (stored is null || stored.Count == 0) return FreshList();
        if (stored[0].Version < _version)
        {
            // Replaced, but kept first under a backup name so no progress vanishes untraced.
            RecordBackups.Keep(RecordName, stored, $"version {stored[0].Version} is older than {_version}");
            return FreshList();
        }
        return stored;
    }

    static List<PersistedResearchNodeData> FreshList()
    {
        var list = new List<PersistedResearchNodeData>(NodeCount);
        for (int n = 0; n < NodeCount; n++) list.Add(new PersistedResearchNodeData(BranchOf((ResearchNodes)n), (ResearchNodes)n, 0));
        return list;
    }

    /// <summary>A node's record by node; the first of a node named twice wins, as the stored branch is not read.</summary>
    static Dictionary<ResearchNodes, PersistedResearchNodeData> IndexByNode(List<PersistedResearchNodeData> list)
    {
        var index = new Dictionary<ResearchNodes, PersistedResearchNodeData>(NodeCount, new ResearchNodeComparer());
        foreach (var record in list) index.TryAdd(record.Node, record);
        return index;
    }

    static ResearchBranches BranchOf(ResearchNodes node) => node switch
    {
        <= ResearchNodes.Offense_TrueDamage_I => ResearchBranches.Offense,
        <= ResearchNodes.Towers_TowerRateOfFire_V => ResearchBranches.Towers,
        <= ResearchNodes.Utility_ComboLevel_II => ResearchBranches.Utility,
        _ => ResearchBranches.Abilities,
    };
}
