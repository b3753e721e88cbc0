namespace Tinctory.Platform.Desktop;

/// <summary>
/// Now and then during a benchmark, the active scene is built again from nothing, as a scene change builds it, and
/// timed: the frame at whose end it is built and the scene's first frame (its start and first update, its first
/// drawing), together. Those two frames are not steady frames and are left out of the frame figures.
/// </summary>
internal sealed class SceneRebuilds(int everySteadyFrames)
{
    private int _steady;
    private int _phase;
    private double _building;

    /// <summary>The two frames of each rebuild, summed.</summary>
    public FrameStats Times { get; } = new();

    /// <summary>Asks for a rebuild when enough steady frames have passed since the last one.</summary>
    public void BeforeFrame(GameApp app)
    {
        if (_phase != 0 || _steady < everySteadyFrames || app.Scenes.ActiveName is not { } name) return;
        app.Scenes.Load(name);
        _steady = 0;
        _phase = 1;
    }

    /// <summary>Takes the time of the frame just ended; true when it belonged to a rebuild.</summary>
    public bool AfterFrame(double ms)
    {
        switch (_phase)
        {
            case 1:
                _building = ms;
                _phase = 2;
                return true;
            case 2:
                Times.Add(_building + ms);
                _phase = 0;
                return true;
            default:
                _steady++;
                return false;
        }
    }
}
