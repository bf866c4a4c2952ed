using System;

namespace Wildscope.Engine.Platform;

/// <summary>Hands a checked web address to whatever opens links on this machine.</summary>
public interface ILinkOpener
{
    void Open(Uri address);
}
