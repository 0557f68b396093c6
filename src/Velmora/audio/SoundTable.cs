/*
 * Lists sounds as pairs of a resource path and a function that makes the samples. Rows is a lazy
 * iterator: walking it hands out the functions without calling them, so synthesis happens only
 * when a caller invokes Make. Fixed rows name their recipe directly, while tower shots come from
 * TowerKinds.All, numbered variations from the lengths of their path arrays, and music from
 * MusicTracks.All.
 */
using static GameSounds;

/// <summary>The registry of every sound: one row per resource path and the recipe that synthesises it.</summary>
internal static class SoundTable
{
    /// <summary>
    /// The body runs afresh on each enumeration, so a caller that needs the rows repeatedly walks
    /// the tower and track lists again each time.
    /// </summary>
    public static IEnumerable<(string Path, Func<float[]> Make)> Rows
    {
        get
        {
            //     path                              recipe
            yield return (MenuClick,                 InterfaceSounds.MenuClick);

            // A kind without a firing sound gets no row. Only the sound is tested, so a kind that
            // sets FiringSound must set FiringSoundPath as well.
            foreach (var tower in TowerKinds.All)
                if (tower.FiringSound is not null) yield return (tower.FiringSoundPath!, tower.FiringSound);

            yield return (GameSounds.Explosions.Cannon,         BlastSounds.CannonBlast);
            yield return (GameSounds.Explosions.Mortar,         BlastSounds.MortarBlast);
            yield return (GameSounds.Explosions.Flak,           BlastSounds.FlakBlast);
            yield return (GameSounds.Explosions.Rocket,         BlastSounds.RocketBlast);

            yield return (GameSounds.Abilities.Bomb,       BlastSounds.Bomb);
            yield return (GameSounds.Abilities.BombTick,   BlastSounds.BombTick);
            yield return (GameSounds.Abilities.BioBomb,    BlastSounds.BioBomb);
            yield return (GameSounds.Abilities.Napalm,     BlastSounds.Napalm);
            yield return (GameSounds.Abilities.EMP,        BlastSounds.EMP);
            yield return (GameSounds.Abilities.CoreShield, BlastSounds.CoreShield);
            yield return (GameSounds.Abilities.TowerBuff,  BlastSounds.TowerBuff);
            yield return (GameSounds.Abilities.SwordCast,  BlastSounds.SwordCast);
            for (int i = 0; i < GameSounds.Abilities.Thunder.Length; i++)
            {
                // A for loop has one i shared by its lambdas, so each needs its own copy. If the
                // rows were collected first and made later, a captured i would already equal
                // Thunder.Length for each of them.
                int v = i;
                yield return (GameSounds.Abilities.Thunder[i], () => BlastSounds.Thunder(v));
            }
            for (int i = 0; i < GameSounds.Abilities.SwordImpact.Length; i++)
            {
                // Copied for the same reason as in the Thunder loop: the variation number must
                // match the path it is paired with.
                int v = i;
                yield return (GameSounds.Abilities.SwordImpact[i], () => BlastSounds.SwordImpact(v));
            }

            yield return (Enemies.BossSpawn,         BlastSounds.BossSpawn);
            yield return (Enemies.BossDeath,         BlastSounds.BossDeath);
            yield return (Cores.Hit,                 BlastSounds.CoreHit);

            yield return (UI.Click1,                 InterfaceSounds.Click1);
            yield return (UI.Click2,                 InterfaceSounds.Click2);
            yield return (UI.Build,                  InterfaceSounds.Build);
            yield return (UI.Reject,                 InterfaceSounds.Reject);
            yield return (UI.Tier1,                  InterfaceSounds.Tier1);
            yield return (UI.Tier2,                  InterfaceSounds.Tier2);
            yield return (UI.Upgrade,                InterfaceSounds.Upgrade);
            yield return (UI.Sell,                   InterfaceSounds.Sell);
            yield return (UI.Target,                 InterfaceSounds.Target);
            yield return (UI.WindowOpen,             InterfaceSounds.WindowOpen);
            yield return (UI.Describe,               InterfaceSounds.Describe);
            yield return (UI.Purchase,               InterfaceSounds.Purchase);

            yield return (GameSounds.Rewards.Credit,   InterfaceSounds.Credit);
            yield return (GameSounds.Rewards.Mana,     InterfaceSounds.Mana);
            yield return (GameSounds.Rewards.Research, InterfaceSounds.Research);
            yield return (GameSounds.Rewards.Combo,    InterfaceSounds.Combo);

            foreach (var track in MusicTracks.All)
            {
                var t = track;
                // The path is read as the row is handed out, but the track is rendered only when
                // Make is called.
                yield return (t.Path, () => MusicComposer.Render(t));
            }
        }
    }
}
