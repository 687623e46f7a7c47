/*
 * Checks the static PlayerPrefs class over a store in a temporary folder. Changes wait in memory
 * until a frame ends, a flush or quit comes, or another folder is opened. The tests therefore
 * count physical writes and open a second PreferenceStore on the same folder to see what reached
 * the disk.
 */
namespace Tumbleberry.Engine.Tests.Platform;

public sealed class PlayerPrefsTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();
    private readonly EngineHost host = new();
    private readonly PreferenceStore store;

    public PlayerPrefsTests() => store = PlayerPrefs.Open(folder.Path);

    public void Dispose()
    {
        // Pending changes are written while the folder still exists; the folder is deleted last.
        PlayerPrefs.Flush();
        Application.Reset();
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void TheFacadeReadsWhatItWrote()
    {
        PlayerPrefs.SetInt("Gold", 300);
        PlayerPrefs.SetFloat("Volume", 0.25f);
        PlayerPrefs.SetString("Name", "Mia");
        Assert.Equal((300, 0.25f, "Mia"), (PlayerPrefs.GetInt("Gold"), PlayerPrefs.GetFloat("Volume"), PlayerPrefs.GetString("Name")));
        Assert.True(PlayerPrefs.HasKey("Gold"));
        PlayerPrefs.DeleteKey("Gold");
        Assert.Equal(7, PlayerPrefs.GetInt("Gold", 7));
        PlayerPrefs.DeleteAll();
        Assert.False(PlayerPrefs.HasKey("Name"));
    }

    [Fact]
    public void ManyChangesAndSavesInOneFrameMakeOneWrite()
    {
        for (var i = 0; i < 100; i++)
        {
            PlayerPrefs.SetInt("Star" + i, i % 4);
            PlayerPrefs.Save();
        }
        // Save alone writes nothing; it is the end of the frame in Step that turns 100 changes
        // into one write. The last key holds 99 % 4 = 3.
        Assert.Equal(0, PlayerPrefs.PhysicalWrites);
        host.Step();
        Assert.Equal(1, PlayerPrefs.PhysicalWrites);
        Assert.Equal(3, new PreferenceStore(folder.Path).GetInt("Star99"));
    }

    [Fact]
    public void FramesWithoutChangesWriteNothing()
    {
        PlayerPrefs.SetInt("Gold", 1);
        host.Step();
        // Setting the value already stored is no change, so neither Save nor ten more frames add a
        // write.
        PlayerPrefs.SetInt("Gold", 1);
        PlayerPrefs.Save();
        host.Step(10);
        Assert.Equal(1, PlayerPrefs.PhysicalWrites);
    }

    [Fact]
    public void ChangesInSeveralFramesWriteOncePerFrame()
    {
        // Two keys change in each of three frames, which makes three writes, not six.
        for (var frame = 0; frame < 3; frame++)
        {
            PlayerPrefs.SetInt("Gold", frame + 10);
            PlayerPrefs.SetInt("Lives", frame);
            host.Step();
        }
        Assert.Equal(3, PlayerPrefs.PhysicalWrites);
    }

    public static TheoryData<string> QuitPaths => new() { "flush", "world quit", "application quit" };

    [Theory]
    [MemberData(nameof(QuitPaths))]
    public void QuittingWritesPendingChangesAtOnce(string path)
    {
        // No frame is stepped here, so the write must come from the chosen path itself.
        PlayerPrefs.SetInt("Gold", 42);
        switch (path)
        {
            case "flush": PlayerPrefs.Flush(); break;
            case "world quit": host.World.SendApplicationQuit(); break;
            default: Application.Quit(); break;
        }
        Assert.Equal(1, store.PhysicalWrites);
        Assert.Equal(42, new PreferenceStore(folder.Path).GetInt("Gold"));
    }

    [Fact]
    public void SwitchingStoresWritesThePreviousOne()
    {
        PlayerPrefs.SetInt("Gold", 5);
        using var other = new TempFolder();
        // Open must flush the store it replaces; the new folder has no file, so Gold is unknown
        // there.
        PlayerPrefs.Open(other.Path);
        Assert.Equal(5, new PreferenceStore(folder.Path).GetInt("Gold"));
        Assert.False(PlayerPrefs.HasKey("Gold"));
    }
}
