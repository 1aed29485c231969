using System.Runtime.InteropServices;
using Platform.Audio;
using Raylib_cs;

namespace Platform.Desktop.Audio;

/// <summary>
/// Sound through Raylib's device: one-shots as sounds (with aliases so the same clip can
/// overlap itself), sources and music as streams fed from the clip each frame.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend
{
    private const int AliasesPerClip = 6;
    // A stream holds two chunks: 370 ms of sound, enough to ride out a slow frame (a screen being built).
    private const int StreamChunkFrames = 8192;

    // Streams read this far ahead, a little every frame, so a clip made by code as it plays costs
    // a small, even slice of each frame instead of a whole chunk every few frames.
    private const int AheadFrames = StreamChunkFrames * 2;
    private const int AheadPerFrame = 2048;

    // A stream that stops or pauses fades out over a few frames first: cut off mid-wave it would click.
    private const float FadeStepPerFrame = 0.25f;
    private const int GraceFrames = 15;

    private readonly Dictionary<AudioClip, ClipSounds> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioVoice, VoiceStream> _streams = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioVoice> _gone = new();
    private float* _chunk;
    private bool _open;

    private RaylibAudio()
    {
        _open = true;
        _chunk = (float*)NativeMemory.Alloc((nuint)(StreamChunkFrames * 2 * sizeof(float)));
    }

    /// <summary>Opens the device; null (and logged) when there is none, so the game runs silent.</summary>
    public static RaylibAudio? TryOpen()
    {
        try
        {
            Raylib.SetAudioStreamBufferSizeDefault(StreamChunkFrames);
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                PlatformLog.Info("No audio device: running silent.");
                return null;
            }
            return new RaylibAudio();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or SEHException)
        {
            PlatformLog.Error($"Audio could not start, running silent: {e.Message}");
            return null;
        }
    }

    public bool HasDevice => _open;

    private sealed class ClipSounds
    {
        public Sound Main;
        public readonly Sound[] Aliases = new Sound[AliasesPerClip];
        public int AliasCount;
        public int Version;
        public int Next;
    }

    private sealed class VoiceStream
    {
        public AudioStream Stream;
        public int Frequency;
        public int Channels;
        public IPcmStream? Reader;  // where the clip is fed from (a generated clip renders as it goes)
        public AudioClip? ReaderClip;
        public float[]? Ahead;       // frames read but not yet fed, a ring
        public int AheadStart;
        public int AheadCount;
        public bool Fading;         // playing on while its level falls, then stopping or pausing
        public AudioVoiceState FadeTo;
        public float Fade = 1f;
        public int Grace;           // frames to wait before fading: what is queued still has to be heard
        public int PlayCount = -1;
        public AudioVoiceState State;
        public bool Drained;        // a non-looping clip has been fed to its end
    }

    public void PlayOneShot(in PlayedSound sound)
    {
        if (!_open || sound.Volume <= 0f)
            return;
        var cs = SoundsOf(sound.Clip);
        // Take the next slot round-robin, preferring one that is free.
        Sound s = cs.Main;
        for (int k = 0; k <= cs.AliasCount; k++)
        {
            int i = (cs.Next + k) % (cs.AliasCount + 1);
            var candidate = i == 0 ? cs.Main : cs.Aliases[i - 1];
            if (!Raylib.IsSoundPlaying(candidate))
            {
                s = candidate;
                cs.Next = i + 1;
                goto play;
            }
        }
        if (cs.AliasCount < AliasesPerClip)
        {
            s = Raylib.LoadSoundAlias(cs.Main);
            cs.Aliases[cs.AliasCount++] = s;
        }
        else
        {
            s = cs.Aliases[cs.Next % AliasesPerClip];
            cs.Next++;
        }
    play:
        Raylib.SetSoundVolume(s, sound.Volume);
        Raylib.SetSoundPan(s, ToRaylibPan(sound.Pan));
        Raylib.PlaySound(s);
    }

    // Our pan runs −1 (left) to 1 (right); Raylib's runs 1 (left) to 0 (right) with 0.5 centred.
    private static float ToRaylibPan(float pan) => Math.Clamp(0.5f - pan * 0.5f, 0f, 1f);

    private ClipSounds SoundsOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var cs) && cs.Version == clip.Version)
            return cs;
        if (cs != null)
            UnloadSounds(cs);
        cs = new ClipSounds { Version = clip.Version };
        fixed (float* p = clip.Data)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Frames,
                SampleRate = (uint)clip.Frequency,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = p,
            };
            // Raylib copies the samples into its own buffer here.
            cs.Main = Raylib.LoadSoundFromWave(wave);
        }
        _sounds[clip] = cs;
        return cs;
    }

    private static void UnloadSounds(ClipSounds cs)
    {
        for (int i = 0; i < cs.AliasCount; i++)
            Raylib.UnloadSoundAlias(cs.Aliases[i]);
        Raylib.UnloadSound(cs.Main);
        cs.AliasCount = 0;
    }

    public void VoiceChanged(AudioVoice voice)
    {
        if (!_open)
            return;
        var clip = voice.Clip;
        if (!_streams.TryGetValue(voice, out var vs))
        {
            if (clip == null || voice.State == AudioVoiceState.Stopped)
                return;
            vs = new VoiceStream();
            _streams[voice] = vs;
        }
        if (clip != null && (vs.Frequency != clip.Frequency || vs.Channels != clip.Channels))
        {
            if (vs.Frequency != 0)
                Raylib.UnloadAudioStream(vs.Stream);
            vs.Stream = Raylib.LoadAudioStream((uint)clip.Frequency, 32, (uint)clip.Channels);
            vs.Frequency = clip.Frequency;
            vs.Channels = clip.Channels;
            vs.State = AudioVoiceState.Stopped;
        }
        if (vs.Frequency == 0)
            return;
        Raylib.SetAudioStreamPan(vs.Stream, ToRaylibPan(voice.Pan));
        if (voice.PlayCount != vs.PlayCount && voice.State == AudioVoiceState.Playing)
        {
            // A fresh play: start feeding from the top.
            vs.PlayCount = voice.PlayCount;
            vs.Fading = false;
            vs.Fade = 1f;
            Raylib.SetAudioStreamVolume(vs.Stream, voice.Volume);
            Raylib.StopAudioStream(vs.Stream);
            Rewind(vs, clip);
            vs.Drained = false;
            Feed(voice, vs);
            Feed(voice, vs);
            Raylib.PlayAudioStream(vs.Stream);
            vs.State = AudioVoiceState.Playing;
            return;
        }
        Raylib.SetAudioStreamVolume(vs.Stream, voice.Volume * vs.Fade);
        if (voice.State == vs.State)
            return;
        if (voice.State == AudioVoiceState.Playing && vs.Fading)
        {
            // Back before the fade had finished: the stream never stopped, just come up again.
            vs.Fading = false;
            vs.Fade = 1f;
            Raylib.SetAudioStreamVolume(vs.Stream, voice.Volume);
        }
        else if (voice.State != AudioVoiceState.Playing && vs.State == AudioVoiceState.Playing)
        {
            vs.Fading = true;
            vs.FadeTo = voice.State;
            // A clip that ran out is still in the device's queue: let that play before the stream goes.
            vs.Grace = vs.Drained ? GraceFrames : 0;
        }
        else
            Halt(vs, voice.State);
        vs.State = voice.State;
    }

    private static void Halt(VoiceStream vs, AudioVoiceState state)
    {
        switch (state)
        {
            case AudioVoiceState.Paused:
                Raylib.PauseAudioStream(vs.Stream);
                break;
            case AudioVoiceState.Playing:
                Raylib.ResumeAudioStream(vs.Stream);
                break;
            default:
                Raylib.StopAudioStream(vs.Stream);
                vs.Reader?.Rewind();
                vs.AheadStart = vs.AheadCount = 0;
                break;
        }
    }

    // One frame of a fade-out: lower the level, keep the stream fed, and halt it once silent.
    private void FadeStep(AudioVoice voice, VoiceStream vs)
    {
        if (vs.Grace > 0)
            vs.Grace--;
        else
            vs.Fade -= FadeStepPerFrame;
        if (vs.Fade <= 0f)
        {
            vs.Fading = false;
            vs.Fade = 1f;
            Halt(vs, vs.FadeTo);
            Raylib.SetAudioStreamVolume(vs.Stream, voice.Volume);
            return;
        }
        Raylib.SetAudioStreamVolume(vs.Stream, voice.Volume * vs.Fade);
        while (Raylib.IsAudioStreamProcessed(vs.Stream))
            Feed(voice, vs);
    }

    public void Update(IReadOnlyList<AudioVoice> voices)
    {
        if (!_open)
            return;
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (!_streams.TryGetValue(v, out var vs) || vs.Frequency == 0)
                continue;
            if (vs.Fading)
            {
                FadeStep(v, vs);
                continue;
            }
            if (v.State != AudioVoiceState.Playing)
            {
                if (vs.State == AudioVoiceState.Playing)
                    VoiceChanged(v); // the model ended it (a clip that ran out)
                continue;
            }
            while (Raylib.IsAudioStreamProcessed(vs.Stream))
                Feed(v, vs);
            ReadAhead(v, vs);
        }
        // Voices of destroyed sources are not in the list any more: close their streams.
        if (_streams.Count > voices.Count)
        {
            _gone.Clear();
            foreach (var v in _streams.Keys)
                if (!Contains(voices, v))
                    _gone.Add(v);
            foreach (var v in _gone)
            {
                Raylib.UnloadAudioStream(_streams[v].Stream);
                _streams.Remove(v);
            }
        }
    }

    private static bool Contains(IReadOnlyList<AudioVoice> list, AudioVoice v)
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], v))
                return true;
        return false;
    }

    private static void Rewind(VoiceStream vs, AudioClip? clip)
    {
        vs.AheadStart = vs.AheadCount = 0;
        if (clip == null)
            return;
        if (ReferenceEquals(vs.ReaderClip, clip) && vs.Reader != null)
            vs.Reader.Rewind();
        else
        {
            vs.Reader = clip.OpenStream();
            vs.ReaderClip = clip;
        }
    }

    /// <summary>Reads the clip on into <paramref name="dst"/>, round again when looping; the frames read.</summary>
    private static int Pull(AudioVoice voice, VoiceStream vs, Span<float> dst)
    {
        var clip = voice.Clip;
        if (clip == null || clip.Channels != vs.Channels || vs.Drained)
            return 0;
        if (!ReferenceEquals(vs.ReaderClip, clip))
            Rewind(vs, clip);
        var reader = vs.Reader!;
        int ch = vs.Channels;
        int frames = dst.Length / ch;
        int written = 0;
        bool rewound = false;
        while (written < frames)
        {
            int n = reader.Read(dst.Slice(written * ch, (frames - written) * ch));
            written += n;
            if (n > 0)
            {
                rewound = false;
                continue;
            }
            // The clip ran out: round again when looping (once, so an empty clip cannot spin).
            if (voice.Loop && !rewound)
            {
                reader.Rewind();
                rewound = true;
                continue;
            }
            vs.Drained = true;
            break;
        }
        return written;
    }

    private static void ReadAhead(AudioVoice voice, VoiceStream vs)
    {
        if (vs.Drained || voice.Clip == null || voice.Clip.Channels != vs.Channels)
            return;
        int ch = vs.Channels;
        vs.Ahead ??= new float[AheadFrames * 2];
        int want = Math.Min(AheadPerFrame, AheadFrames - vs.AheadCount);
        while (want > 0)
        {
            int end = (vs.AheadStart + vs.AheadCount) % AheadFrames;
            int run = Math.Min(want, AheadFrames - end);
            int n = Pull(voice, vs, vs.Ahead.AsSpan(end * ch, run * ch));
            vs.AheadCount += n;
            want -= n;
            if (n < run)
                break;
        }
    }

    private void Feed(AudioVoice voice, VoiceStream vs)
    {
        int ch = vs.Channels;
        var chunk = new Span<float>(_chunk, StreamChunkFrames * ch);
        int written = 0;
        // What was read ahead first, then straight from the clip.
        while (written < StreamChunkFrames && vs.AheadCount > 0 && vs.Ahead != null)
        {
            int run = Math.Min(Math.Min(vs.AheadCount, AheadFrames - vs.AheadStart), StreamChunkFrames - written);
            vs.Ahead.AsSpan(vs.AheadStart * ch, run * ch).CopyTo(chunk.Slice(written * ch));
            written += run;
            vs.AheadStart = (vs.AheadStart + run) % AheadFrames;
            vs.AheadCount -= run;
        }
        if (written < StreamChunkFrames && voice.Clip != null && voice.Clip.Channels == ch)
            written += Pull(voice, vs, chunk.Slice(written * ch));
        if (written < StreamChunkFrames)
            chunk.Slice(written * ch).Clear();
        Raylib.UpdateAudioStream(vs.Stream, _chunk, StreamChunkFrames);
    }

    public void Shutdown()
    {
        if (!_open)
            return;
        _open = false;
        foreach (var cs in _sounds.Values)
            UnloadSounds(cs);
        _sounds.Clear();
        foreach (var vs in _streams.Values)
            if (vs.Frequency != 0)
                Raylib.UnloadAudioStream(vs.Stream);
        _streams.Clear();
        Raylib.CloseAudioDevice();
        NativeMemory.Free(_chunk);
        _chunk = null;
    }
}
