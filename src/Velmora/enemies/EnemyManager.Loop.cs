using System.Collections;
using System.Globalization;
using System.IO.Hashing;
using System.Text;

public partial class EnemyManager
{
    /// <summary>
    /// The battle loop: after the frame of the battle start, one step, then at least 1/60 s of battle time before
    /// the next. The engine resumes the wait at most once per frame and never while the time scale is 0, so a step
    /// consumes all the time collected since the last one, however long.
    /// </summary>
    IEnumerator BattleLoop()
    {
        yield return _endOfFrame;
        EnableDisableCoreIndicators(true);
        while (true)
        {
            Step();
            yield return _stepWait;
        }
    }

    /// <summary>One step of the battle, in its fixed order.</summary>
    internal void Step()
    {
        // 1. The countdown runs between waves, and holds while two or more waves are live.
        if (WaveState == WaveState.Timing && _activeWaves.Count <= 1) TimeUntilNextWave -= _deltaTime;

        // 2. A wave starts once the countdown is out, in any state (a call zeroes it).
        if (TimeUntilNextWave <= 0f)
        {
            WaveState = WaveState.Spawning;
            int expected = QueuedSpawns();
            ActiveWave = _clearedWaves.Count > 0 ? _clearedWaves.Pop().Restart(CurrentWaveNumber, expected) : new Wave(CurrentWaveNumber, expected);
            _activeWaves.Add(ActiveWave);
            TimeUntilNextWave = TimeBetweenWaves + 1f;
            if (OnWaveStarted is not null)
            {
                OnWaveStarted(_remainingTime);
                _remainingTime = 0f;
            }
            EnableDisableCoreIndicators(false);
        }

        // 3. Live enemies, then spawning.
        if (WaveState != WaveState.None)
        {
            UpdateEnemies();
            SpawnUpdate();
        }

        // 4. Indicators between waves, or the end of a mission.
        if (WaveState == WaveState.Timing)
        {
            if (CurrentWaveNumber <= TotalWaveCount && _activeWaves.Count <= 1) EnableDisableCoreIndicators(true);
        }
        else if (WaveState == WaveState.FinalWave && _activeWaves.Count == 0)
        {
            OnAllWavesCleared?.Invoke();
        }

        // 5. Time collected before the first wave starts is discarded here.
        _deltaTime = 0f;
    }

    /// <summary>Steps every live wave, oldest first, drops the cleared ones, then the sappers.</summary>
    internal void UpdateEnemies()
    {
        float dt = _deltaTime;
        var kept = _spareWaves;
        kept.Clear();
        for (int i = 0; i < _activeWaves.Count; i++)
        {
            var wave = _activeWaves[i];
            wave.UpdateEnemies(dt);
            bool stillSpawning = WaveState == WaveState.Spawning && ActiveWave is not null && wave.Number == ActiveWave.Number;
            if (stillSpawning || !wave.IsClear)
            {
                kept.Add(wave);
                continue;
            }
            // In a mission the wave number runs one ahead once the last wave has spawned, so the last two waves
            // of a mission never announce their clearing; the win does instead.
            if (OnWaveCleared is not null &&
                (_properties?.GameMode != GameMode.SP_Mission || CurrentWaveNumber < TotalWaveCount))
                OnWaveCleared(wave.Number);
            _clearedWaves.Push(wave);
        }
        _spareWaves = _activeWaves;
        _activeWaves = kept;

        // Every wave enemy has re-pathed by now if a build asked it to.
        AStarPathFinder.IsDirty = false;

        var specials = _spareSpecials;
        specials.Clear();
        for (int i = 0; i < _specialEnemies.Count; i++)
        {
            var enemy = _specialEnemies[i];
            if (enemy.IsDead)
            {
                enemy.Disable();
                continue;
            }
            specials.Add(enemy);
            enemy.UpdateEnemy(dt);
        }
        _spareSpecials = _specialEnemies;
        _specialEnemies = specials;
    }

    /// <summary>The entries still queued at every core: what the wave starting now will spawn.</summary>
    int QueuedSpawns()
    {
        int total = 0;
        for (int i = 0; i < _wavesToSpawn.Count; i++) total += _wavesToSpawn[i]?.Count ?? 0;
        return total;
    }

    /// <summary>Releases at most one due entry per core, in registration order; generates the next wave when done.</summary>
    internal void SpawnUpdate()
    {
        if (WaveState != WaveState.Spawning) return;
        SpawnTimer += _deltaTime;

        for (int i = 0; i < _wavesToSpawn.Count; i++)
        {
            var queue = _wavesToSpawn[i];
            if (queue is null || queue.Count == 0) continue;
            if (queue.Peek().SpawnTimer > SpawnTimer) continue;
            var entry = queue.Dequeue();
            Spawn(i, entry);
        }

        for (int i = 0; i < _wavesToSpawn.Count; i++)
        {
            var queue = _wavesToSpawn[i];
            if (queue is not null && queue.Count > 0) return;
        }

        WaveState = WaveState.Timing;
        if (CurrentWaveNumber == TotalWaveCount)
        {
            WaveState = WaveState.FinalWave;
        }
        else
        {
            SpawnTimer = 0f;
            GenerateNextWave();
        }
    }

    void Spawn(int coreIndex, EnemyWaveData entry)
    {
        var core = _cores[coreIndex];
        if (!core.IsAlive()) return;
        var targets = _coreTargets[coreIndex];
        // A core that reaches no player core (a layout fault) still sends its enemies at one; they wait for a path.
        if (targets is null || targets.Count == 0) targets = _targets;
        if (targets.Count == 0)
        {
            if (!_warnedNoTarget) Debug.LogWarning("The battle has no player core to send enemies to; its spawns are dropped.");
            _warnedNoTarget = true;
            return;
        }
        var target = targets[Random.Range(0, targets.Count)];
        var position = core.transform.position;
        var enemy = entry.SpawnEnemy(target, new Vector2(position.x, position.y));

        if (OnNewEnemySpawned is not null && CurrentPlayer.NewEnemy(enemy.EnemyType)) OnNewEnemySpawned(enemy.EnemyType);

        if (enemy.EnemyType == GameEnums.Enemies.Sapper) _specialEnemies.Add(enemy);
        else ActiveWave?.AddEnemy(enemy);
    }

    /// <summary>Advances the wave number, grows the kinds and fills every core's queue from its own seed.</summary>
    internal void GenerateNextWave()
    {
        CurrentWaveNumber++;
        EnemyKinds.MutateAll(CurrentWaveNumber);

        var p = _properties!;
        if (p.GameMode == GameMode.SP_Endless && CurrentWaveNumber == 50)
        {
            var achievement = WaveMasterAchievement(p.Difficulty);
            if (achievement is not null) AchievementManager.Instance?.UnlockAchievement(achievement.Value);
        }

        for (int i = 0; i < _cores.Count; i++)
        {
            WaveGenerator.Init(SeedFor(p.BaseSeed, CurrentWaveNumber, i));
            _wavesToSpawn[i] = WaveGenerator.GenerateWave(CurrentWaveNumber, (int)p.Difficulty, _currentWaveEnabler!,
                _currentWaveConstraints!, p.PointModifier, p.FlyingBias);
        }

        if (p.GameMode == GameMode.SP_Mission && _cores.Count > 0 &&
            CampaignManager.SelectedLevelData?.CustomWaveData is { } custom &&
            custom.TryGetValue(CurrentWaveNumber, out var scripted))
        {
            // Appended behind the generated entries: a queue releases only its head.
            int core = Random.Range(0, _cores.Count);
            _wavesToSpawn[core]!.Enqueue(scripted);
            SoundManager.Instance?.FadeOut();
        }
    }

    /// <summary>
    /// The generator seed of one core and wave: xxHash32 (seed 0) of the UTF-8 of the base seed text followed by the
    /// wave number and the 0-based core index in plain invariant decimals, its bits taken as a signed integer.
    /// </summary>
    public static int SeedFor(string baseSeed, int waveNumber, int coreIndex)
    {
        string text = string.Concat(baseSeed, waveNumber.ToString(CultureInfo.InvariantCulture),
            coreIndex.ToString(CultureInfo.InvariantCulture));
        return unchecked((int)XxHash32.HashToUInt32(Encoding.UTF8.GetBytes(text)));
    }

    internal static GameEnums.Achievements? WaveMasterAchievement(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => GameEnums.Achievements.WaveMasterEasy,
        Difficulty.Normal => GameEnums.Achievements.WaveMasterNormal,
        Difficulty.Hard => GameEnums.Achievements.WaveMasterHard,
        Difficulty.Nightmare => GameEnums.Achievements.WaveMasterNightmare,
        _ => null,
    };
}
