/*
 * Only Playing lets a voice's time advance; Stopped, the zero value, is the initial state.
 */
namespace Platform.Audio;

public enum AudioVoiceState
{
    Stopped,
    Playing,
    Paused,
}
