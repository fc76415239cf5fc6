using Gatecrash.Engine;

namespace VELTRIX;

/// <summary>A panel shown when a level ends.</summary>
public class ResultPanel : Behaviour
{
    /// <summary>Shows the panel's own object.</summary>
    public virtual void ShowPanel() => GameObject.Show();
}
