/*
 * Pins down what decides whether edges are smoothed: recognising a software renderer by name,
 * recognising a virtual display server by its command line, and the flags that override the
 * choice. All are checked as plain functions on strings, so no window or graphics card is needed.
 */
using Wildscope.Desktop.Hosting;
using Xunit;

namespace Wildscope.Desktop.Tests.Hosting;

public class MsaaChoiceTests
{
    /// <summary>
    /// The AMD row also contains "LLVM" and the Intel row "Mesa", so neither word alone may mark a
    /// renderer as software. An empty or missing name counts as hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa X11 Software Rasterizer", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_renderer_name_tells_software_from_a_graphics_card(string? name, bool software) =>
        Assert.Equal(software, SoftwareRenderer.IsSoftware(name));

    /// <summary>
    /// Arguments are separated by NUL characters. The program's file name must be Xvfb, with or
    /// without a folder, and the display must equal a whole argument: ":9" does not match ":99".
    /// </summary>
    [Theory]
    [InlineData("Xvfb\0:99\0-nolisten\0tcp\0", ":99", true)]
    [InlineData("/usr/bin/Xvfb\0:5\0", ":5", true)]
    [InlineData("Xvfb\0:99\0", ":9", false)]
    [InlineData("/usr/lib/xorg/Xorg\0:0\0vt7\0", ":0", false)]
    [InlineData("xterm\0-display\0:99\0", ":99", false)]
    [InlineData("", ":0", false)]
    public void Only_a_virtual_frame_buffer_on_the_same_display_counts_as_one(string commandLine, string display, bool expected) =>
        Assert.Equal(expected, SoftwareRenderer.IsVirtualServerFor(commandLine, display));

    [Theory]
    [InlineData(new string[0], MsaaChoice.Auto)]
    [InlineData(new[] { "--msaa" }, MsaaChoice.On)]
    [InlineData(new[] { "--no-msaa" }, MsaaChoice.Off)]
    [InlineData(new[] { "--msaa", "--msaa" }, MsaaChoice.On)]
    public void The_command_line_chooses_smoothed_edges_or_leaves_the_choice_to_the_renderer(string[] args, MsaaChoice expected)
    {
        var options = CommandLine.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal(expected, options!.Msaa);
    }

    /// <summary>
    /// Order does not matter for opposite flags, though repeating the same one is accepted above. A
    /// refusal gives null options together with a message.
    /// </summary>
    [Theory]
    [InlineData("--msaa", "--no-msaa")]
    [InlineData("--no-msaa", "--msaa")]
    [InlineData("--bench-probe", "window")]
    [InlineData("--bench-probe", "bare", "--headless")]
    public void Contradicting_or_unknown_drawing_flags_are_refused(params string[] args)
    {
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }
}
