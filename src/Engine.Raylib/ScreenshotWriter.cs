using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tumbleberry.Engine.Raylib;

/// <summary>Writes what the window shows to a PNG at an exact path; call it after drawing, before the frame is presented.</summary>
internal static class ScreenshotWriter
{
    public static bool Write(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            Rlgl.DrawRenderBatchActive(); // the quads still waiting in the batch belong in the picture
            var image = RL.LoadImageFromScreen();
            try
            {
                if (!RL.ExportImage(image, full))
                {
                    Debug.LogError($"Could not write the screenshot '{full}'");
                    return false;
                }
            }
            finally { RL.UnloadImage(image); }
            Debug.Log($"Screenshot written to {full}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError($"Could not write the screenshot '{path}': {e.Message}");
            return false;
        }
    }
}
