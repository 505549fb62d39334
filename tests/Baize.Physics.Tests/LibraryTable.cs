namespace Baize.Physics.Tests;

/// <summary>A table driven through the library's entries alone, as the client drives it.</summary>
sealed class LibraryTable : IDisposable
{
    public LibraryTable(BallLayout layout)
    {
        PoolLibrary.InitBall(Handle, layout.ToMap());
        PoolLibrary.UpdateMapFlag(Handle, layout.OffTable);
        PoolLibrary.ResetAllBall(Handle);
    }

    public int Handle { get; } = PoolLibrary.InitPhysics(PhysicsParameters.Default.ToArray());

    /// <summary>The fourteen-value records of every tick so far.</summary>
    public List<int[]> Contacts { get; } = [];

    public Vec this[int ball]
    {
        get
        {
            int[] position = [ball, 0, 0, 0];
            PoolLibrary.GetPosition(Handle, position);
            return new(position[1], position[2]);
        }
    }

    public LibraryTable Hit(int force, int aimX, int aimY, int spinX = 0, int spinY = 0)
    {
        PoolLibrary.HitBall(Handle, [force, aimX, aimY, spinX, spinY]);
        return this;
    }

    public bool Tick()
    {
        int[] frame = new int[2];
        PoolLibrary.UpdateFrameNew(Handle, frame);
        int[] records = new int[14 * frame[1]];
        PoolLibrary.UpdateInfoNew(Handle, records);
        Contacts.AddRange(records.Chunk(14));
        return frame[0] == 1;
    }

    /// <summary>Runs to rest and returns how many ticks reported movement.</summary>
    public int Run()
    {
        int ticks = 0;
        while (Tick())
            ticks++;
        return ticks;
    }

    public void RunToFirstContact()
    {
        while (Contacts.Count == 0)
            Assert.True(Tick(), "The shot ended without a contact.");
    }

    /// <summary>Advances, and returns how far the ball went.</summary>
    public Vec Follow(int ball, int ticks)
    {
        var from = this[ball];
        for (int tick = 0; tick < ticks; tick++)
            Tick();
        return this[ball] - from;
    }

    public void Dispose() => PoolLibrary.DestroyPhysics(Handle);
}
