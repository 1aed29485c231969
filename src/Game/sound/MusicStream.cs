using Platform.Audio;

namespace Game;

/// <summary>
/// Plays a <see cref="MusicScore"/> into stereo samples as they are asked for: starts each note
/// on its frame, mixes the voices with their pan, room and echo sends, and keeps the sum under
/// the peak ceiling. Rewound at its end it goes round again with the tails of the last bar still
/// ringing, so the loop has no seam; rewound anywhere else it starts clean. Allocates nothing
/// once made.
/// </summary>
internal sealed class MusicStream : IPcmStream
{
    private const int VoiceCount = 40;

    // Notes start on block edges: 32 frames is under a millisecond, far finer than anyone plays.
    private const int BlockFrames = 32;

    // Per instrument: level, pan (−1 left .. 1 right), room send, echo send.
    private static readonly float[] s_gain = { 0.30f, 0.36f, 0.40f, 0.30f, 0.16f, 0.45f, 0.50f, 0.50f, 0.50f, 0.22f, 0.18f, 0.16f };
    private static readonly float[] s_pan = { 0.1f, -0.15f, 0.2f, 0f, 0f, 0f, 0f, 0.05f, -0.05f, 0.3f, 0.3f, -0.3f };
    private static readonly float[] s_room = { 0.25f, 0.30f, 0.22f, 0.25f, 0.45f, 0.03f, 0.02f, 0.18f, 0.20f, 0.05f, 0.08f, 0.06f };
    private static readonly float[] s_echo = { 0.35f, 0.28f, 0.12f, 0.15f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f };

    private readonly MusicScore _score;
    private readonly MusicVoice[] _voices = new MusicVoice[VoiceCount];
    private readonly float[] _left = new float[VoiceCount];
    private readonly float[] _right = new float[VoiceCount];
    private readonly float[] _roomSend = new float[VoiceCount];
    private readonly float[] _echoSend = new float[VoiceCount];
    private readonly Reverb _room;
    private readonly PingPongDelay _echo;
    private readonly float _ceiling = SynthMath.DbToGain(SoundLevels.PeakCeilingDb - 0.3f);
    private readonly float _release;
    private readonly float[] _voiceBlock = new float[BlockFrames];
    private readonly float[] _mixL = new float[BlockFrames];
    private readonly float[] _mixR = new float[BlockFrames];
    private readonly float[] _mixRoom = new float[BlockFrames];
    private readonly float[] _mixEcho = new float[BlockFrames];
    private readonly float[] _echoL = new float[BlockFrames];
    private readonly float[] _echoR = new float[BlockFrames];
    private readonly float[] _roomL = new float[BlockFrames];
    private readonly float[] _roomR = new float[BlockFrames];
    private readonly float[] _outL = new float[BlockFrames];
    private readonly float[] _outR = new float[BlockFrames];
    private int _blockFill;
    private int _blockRead;
    private int _frame;
    private int _next;
    private float _limit = 1f;
    private float _dcInL, _dcInR, _dcOutL, _dcOutR;

    public MusicStream(MusicScore score)
    {
        _score = score;
        for (int i = 0; i < VoiceCount; i++)
            _voices[i] = new MusicVoice();
        _room = new Reverb(score.Rate, 0.8f, 0.35f);
        _echo = new PingPongDelay(score.Rate, score.Piece.EchoBeats * 60f / score.Piece.Tempo, 0.38f);
        _release = 1f - MathF.Exp(-1f / (0.15f * score.Rate));
    }

    public int Read(Span<float> interleaved)
    {
        int frames = Math.Max(0, Math.Min(interleaved.Length / 2, _score.LengthFrames - _frame));
        for (int i = 0; i < frames; i++)
        {
            if (_blockRead == _blockFill)
                MixBlock(Math.Min(BlockFrames, _score.LengthFrames - _frame));
            interleaved[2 * i] = _outL[_blockRead];
            interleaved[2 * i + 1] = _outR[_blockRead];
            _blockRead++;
            _frame++;
        }
        return frames;
    }

    public void Rewind()
    {
        bool roundAgain = _frame >= _score.LengthFrames;
        _frame = 0;
        _next = 0;
        _blockFill = _blockRead = 0;
        if (roundAgain)
            return;
        foreach (var v in _voices)
            v.Stop();
        _room.Clear();
        _echo.Clear();
        _limit = 1f;
        _dcInL = _dcInR = _dcOutL = _dcOutR = 0f;
    }

    // The voices of the next stretch, summed dry and into the two sends.
    private void MixBlock(int frames)
    {
        var events = _score.Events;
        int end = _frame + frames;
        while (_next < events.Length && events[_next].Start < end)
        {
            StartVoice(events[_next], (uint)_next * 2654435761u + 1u);
            _next++;
        }
        Array.Clear(_mixL);
        Array.Clear(_mixR);
        Array.Clear(_mixRoom);
        Array.Clear(_mixEcho);
        for (int v = 0; v < VoiceCount; v++)
        {
            var voice = _voices[v];
            if (!voice.Active)
                continue;
            Array.Clear(_voiceBlock);
            voice.Render(_voiceBlock, frames);
            float gl = _left[v], gr = _right[v], gs = _roomSend[v], ge = _echoSend[v];
            for (int i = 0; i < frames; i++)
            {
                float s = _voiceBlock[i];
                _mixL[i] += s * gl;
                _mixR[i] += s * gr;
                _mixRoom[i] += s * gs;
                _mixEcho[i] += s * ge;
            }
        }
        // The echo first (it feeds the room too), then the room over the whole stretch, then the master.
        for (int i = 0; i < frames; i++)
        {
            _echo.Process(_mixEcho[i], _mixEcho[i], out _echoL[i], out _echoR[i]);
            // Doubled: the room takes the sum of two equal sides.
            _mixRoom[i] = 2f * (_mixRoom[i] + (_echoL[i] + _echoR[i]) * 0.3f);
        }
        Array.Clear(_roomL);
        Array.Clear(_roomR);
        _room.Process(_mixRoom.AsSpan(0, frames), _roomL, _roomR);
        for (int i = 0; i < frames; i++)
            Master(i, out _outL[i], out _outR[i]);
        _blockFill = frames;
        _blockRead = 0;
    }

    private void Master(int i, out float outL, out float outR)
    {
        var piece = _score.Piece;
        float l = (_mixL[i] + _echoL[i] * piece.Echo * 2f + _roomL[i] * piece.Reverb * 4f) * piece.Gain;
        float r = (_mixR[i] + _echoR[i] * piece.Echo * 2f + _roomR[i] * piece.Reverb * 4f) * piece.Gain;

        // Keep the sum centred on zero, then under the ceiling: instant to duck, slow to recover.
        _dcOutL = l - _dcInL + 0.9995f * _dcOutL;
        _dcInL = l;
        _dcOutR = r - _dcInR + 0.9995f * _dcOutR;
        _dcInR = r;
        l = _dcOutL;
        r = _dcOutR;
        float peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
        float want = peak * _limit > _ceiling ? _ceiling / peak : 1f;
        _limit = want < _limit ? want : _limit + (want - _limit) * _release;
        outL = Math.Clamp(l * _limit, -_ceiling, _ceiling);
        outR = Math.Clamp(r * _limit, -_ceiling, _ceiling);
    }

    private void StartVoice(in NoteEvent e, uint seed)
    {
        // A free voice, else the quietest one.
        int slot = 0;
        float quietest = float.MaxValue;
        for (int i = 0; i < VoiceCount; i++)
        {
            var v = _voices[i];
            if (!v.Active)
            {
                slot = i;
                break;
            }
            if (v.Level < quietest)
            {
                quietest = v.Level;
                slot = i;
            }
        }
        int k = (int)e.Instrument;
        float pan = s_pan[k];
        // Chord voices and strings spread a little either side.
        if (e.Instrument is Instrument.Pad or Instrument.Pluck)
            pan += ((int)e.Midi % 2 == 0 ? -0.3f : 0.3f);
        float angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI * 0.25f;
        _left[slot] = MathF.Cos(angle) * 1.414f * s_gain[k];
        _right[slot] = MathF.Sin(angle) * 1.414f * s_gain[k];
        _roomSend[slot] = s_room[k] * s_gain[k];
        _echoSend[slot] = s_echo[k] * s_gain[k];
        // Seeded by the note itself: a note sounds the same however the piece got to it.
        _voices[slot].Start(e, _score.Rate, seed);
    }
}
