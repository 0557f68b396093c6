using System.Diagnostics;
using Velmora.Engine;
using Velmora.Engine.Audio;
using Velmora.Testing;

namespace Velmora.Bench;

/// <summary>
/// The sound service under load in a running battle: the audio share of a frame with all twelve channels and the
/// music playing (the engine's gains and clocks plus a software mix of every voice, as an output does), and the
/// bytes one played sound allocates (goal: 0). The frame figure is the best of several rounds, so other work on a
/// busy machine does not inflate it.
/// </summary>
sealed class AudioMixBenchmark : IBenchmark
{
    const int Frames = 600;
    const int Rounds = 5;
    const int Sounds = 20_000;

    public string Name => "audio-mix";

    public void Run()
    {
        var host = HeadlessBattle.Start(pointModifier: 0f);
        var sound = SoundManager.Instance;
        var shots = GameSounds.Abilities.Thunder.Select(p => GameSounds.Clip(p)!).ToArray();
        var click = GameSounds.Clip(GameSounds.UI.Upgrade)!;

        var output = new RecordingAudioOutput();
        output.Plays.Capacity = Rounds * Frames;
        AudioMixer.Output = output;
        sound.OnLevelLoaded(true); // the battle music again, on this output
        output.StartMixdown(Rounds * Frames / 60f + 2f);
        PlayAll(sound, shots, click);
        host.Step(10);

        double best = double.MaxValue;
        for (int round = 0; round < Rounds; round++)
        {
            var watch = Stopwatch.StartNew();
            for (int frame = 0; frame < Frames; frame++)
            {
                // Every channel is kept busy: the clips last longer than the half second between refills.
                if (frame % 30 == 0) PlayAll(sound, shots, click);
                AudioMixer.LateFrame();
            }
            watch.Stop();
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds * 1000.0 / Frames);
        }
        Report.Figure("audio-mix-frame", best, "us/frame");
        Report.Figure("audio-mix-voices", AudioMixer.ActiveVoices, "voices");

        AudioMixer.Output = new SilentAudioOutput();
        PlayAll(sound, shots, click);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Sounds; i++)
        {
            if (i % 3 == 0) sound.PlayUIEffect(click, 0f);
            else sound.PlayOneShot(shots[i % shots.Length], new Vector3(i % 900, i % 600, 0f), 1f);
            if (i % 12 == 0) AudioMixer.LateFrame();
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Report.Figure("audio-mix-alloc", bytes / (double)Sounds, "bytes/sound");
    }

    static void PlayAll(SoundManager sound, AudioClip[] shots, AudioClip click)
    {
        for (int i = 0; i < 8; i++) sound.PlayOneShot(shots[i % shots.Length], new Vector3(100f * i, 300f, 0f), 1f);
        for (int i = 0; i < 4; i++) sound.PlayUIEffect(click, 0.1f * i);
    }
}
