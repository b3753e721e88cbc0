using Raylib_cs;

namespace Tinctory.Platform.Desktop;

/// <summary>Feeds the app's software mixer into the audio device; without a device the game runs silently.</summary>
internal sealed unsafe class DesktopAudio : IDisposable
{
    private const int Frames = 1024;
    private readonly GameApp _app;
    private readonly float[] _buffer = new float[Frames * 2];
    private AudioStream _stream;
    private bool _ready;
    private bool _opened;

    public DesktopAudio(GameApp app) => _app = app;

    /// <summary>
    /// Opens the device (after the first frame: opening one can take a while, and the first frame plays nothing
    /// that cannot start a frame later); until then the game's sounds move on without output.
    /// </summary>
    public void Open()
    {
        if (_opened) return;
        _opened = true;
        var app = _app;
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            app.Log.Info("No audio device; the game runs silently.");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(Frames);
        _stream = Raylib.LoadAudioStream((uint)app.Audio.OutputRate, 32, 2);
        Raylib.PlayAudioStream(_stream);
        _ready = true;
        app.AudioIsPulled = true;
    }

    /// <summary>Refills every buffer the device has finished with.</summary>
    public void Pump()
    {
        if (!_ready) return;
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            _app.Audio.Mix(_buffer);
            fixed (float* data = _buffer) Raylib.UpdateAudioStream(_stream, data, Frames);
        }
    }

    public void Dispose()
    {
        if (_ready)
        {
            // The stream has to go while its device is still open.
            Raylib.UnloadAudioStream(_stream);
            Raylib.CloseAudioDevice();
        }
    }
}
