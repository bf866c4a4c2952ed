namespace Wildscope.Desktop.Hosting;

/// <summary>Whether the window draws smoothed (multisampled) edges.</summary>
public enum MsaaChoice
{
    /// <summary>On, unless the machine draws in software, where they halve the frame rate.</summary>
    Auto,

    /// <summary>On whatever draws (<c>--msaa</c>).</summary>
    On,

    /// <summary>Off (<c>--no-msaa</c>).</summary>
    Off,
}
