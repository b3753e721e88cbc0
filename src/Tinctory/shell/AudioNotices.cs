using Tinctory.Platform;
using Tinctory.Platform.Animation;

namespace Tinctory.Shell;

/// <summary>
/// The app's notice that the effects volume changed, for players of their own sounds (the characters'
/// animations) to follow it. Kept per running app.
/// </summary>
public sealed class AudioNotices
{
    public event Action<float>? SoundVolumeChanged;

    public static AudioNotices Of(GameApp app) => app.State<AudioNotices>();

    public void RaiseSoundVolumeChanged(GameApp app, float volume)
    {
        SoundManagerVolume.OnSoundVolumeChanged(app, volume);
        SoundVolumeChanged?.Invoke(volume);
    }
}
