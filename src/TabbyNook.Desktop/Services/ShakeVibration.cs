using TabbyNook.Desktop.Rendering;
using TabbyNook.Engine.Services;

namespace TabbyNook.Desktop.Services;

/// <summary>A desktop has no motor: a vibration shakes the view instead.</summary>
internal sealed class ShakeVibration(ViewShake shake, Func<double> now) : IVibration
{
    public void Vibrate() => shake.Start(now());
}
