/*
 * Drives one table inside the physics library through an integer handle, taken at construction and
 * passed with each later call until Destroy. Arguments travel as flat arrays in a fixed slot
 * order, and answers are read back by slot index. Lay out the balls first, with InitBall or with
 * SetMap and SetMapFlag, then call HitBall, then Tick or TickNew until isUpdate is false. Each
 * tick fetches a frame summary first, because its counts size the contact arrays.
 */
using System.Numerics;
using Baize.Client.Table.Dravik;
using Baize.Physics;

namespace Baize.Client.Table;

/// <summary>One instance of the ball physics. Packs calls into the library's arrays and unpacks its answers.</summary>
public sealed partial class PoolPhysics
{
    /// <summary>
    /// Ints per full contact: ReadContact uses slots 0 to 13, so a second contact starts at 14.
    /// </summary>
    private const int ContactSize = 14;
    private const int ShortContactSize = 3;

    public PoolPhysics(DravikEngineParameter parameter)
    {
        handler = PoolLibrary.InitPhysics(parameter.ToParameterArray());
        Log.Info($"Create PoolPhysics, handler = {handler}");
    }

    public int handler { get; }

    /// <summary>The off-table mask last sent: bit i is set when ball i takes no part.</summary>
    public int mapFlag { get; private set; }

    /// <summary>
    /// The handle keeps its value afterwards, so the owner must drop this instance, as PoolCenter
    /// does by clearing its field.
    /// </summary>
    public void Destroy()
    {
        PoolLibrary.DestroyPhysics(handler);
        Log.Info($"Destroy PoolPhysics, handler = {handler}");
    }

    /// <summary>Sets the positions alone: neither the mask nor any motion changes.</summary>
    public void SetMap(int[] map) => PoolLibrary.InitBall(handler, map);

    /// <summary>
    /// Unlike SetMap, this also sends the mask and stops motion, so balls from an abandoned shot do
    /// not roll on from their new places.
    /// </summary>
    public void InitBall(BallInfo[] balls)
    {
        var layout = new GameMap(balls);
        SetMap(layout.GetMap());
        SetMapFlag(layout.GetFlag());
        ResetAllBall();
    }

    /// <summary>
    /// Keeps a copy because PoolCenter.SetBallAlive edits single bits of it: taking ball 3 off when
    /// the mask is 0 sends 8.
    /// </summary>
    public void SetMapFlag(int flag)
    {
        mapFlag = flag;
        PoolLibrary.UpdateMapFlag(handler, flag);
    }

    /// <summary>Stops every ball where it is.</summary>
    public void ResetAllBall() => PoolLibrary.ResetAllBall(handler);

    /// <summary>
    /// The casts cut fractions toward zero, so an aim of (0.6, 0.8) would arrive as (0, 0); it must
    /// already be in physics units.
    /// </summary>
    public void HitBall(HitInfo hit) =>
        PoolLibrary.HitBall(handler, [(int)hit.force, (int)hit.aim.X, (int)hit.aim.Y, (int)hit.spin.X, (int)hit.spin.Y]);

    public bool CheckBall(int id, Vector2 pos) => PoolLibrary.ChekBall(handler, [id, (int)pos.X, (int)pos.Y]) != 0;

    public void SetBallPosition(int id, Vector2Int pos) => PoolLibrary.FreeBall(handler, [id, pos.x, pos.y]);

    public SightInfo SightBall(Vector2 aim)
    {
        // Slots 0 and 1 carry the aim in; the answer is read from the seven after them.
        Span<int> sight = [(int)aim.X, (int)aim.Y, 0, 0, 0, 0, 0, 0, 0];
        PoolLibrary.SightBall(handler, sight);
        return new()
        {
            posCircle = Pair(sight, 2),
            vecCueball = Pair(sight, 4),
            AimBallID = sight[6],
            vecAimball = Pair(sight, 7),
        };
    }

    public Vector2Int GetBallPosition(int id)
    {
        Span<int> answer = [id, 0, 0, 0];
        PoolLibrary.GetPosition(handler, answer);
        return Pair(answer, 1);
    }

    public Quaternion GetRotate(int id)
    {
        Span<double> answer = [id, 0, 0, 0, 0];
        PoolLibrary.GetRotate(handler, answer);
        // The constructor takes X, Y, Z, W, so slot 4 supplies X and slots 1 to 3 supply Y, Z and
        // W.
        return new((float)answer[4], (float)answer[1], (float)answer[2], (float)answer[3]);
    }

    /// <summary>One tick whose contacts carry only their ids and speed.</summary>
    public TickResult Tick()
    {
        Span<int> frame = stackalloc int[4];
        PoolLibrary.UpdateFrame(handler, frame);
        // These counts are ints, not contacts: 6 means two contacts of three ints, whereas TickNew
        // multiplies its count by the record size.
        int[] balls = new int[frame[1]], cushions = new int[frame[2]], pockets = new int[frame[3]];
        PoolLibrary.UpdateInfo(handler, balls, cushions, pockets);

        var tick = new TickResult { isUpdate = frame[0] == 1 };
        ReadShortContacts(balls, tick.ball2ball);
        ReadShortContacts(cushions, tick.ball2wall);
        ReadShortContacts(pockets, tick.ball2bag);
        return tick;
    }

    /// <summary>One tick with full contact records.</summary>
    public TickResult TickNew()
    {
        Span<int> frame = stackalloc int[2];
        PoolLibrary.UpdateFrameNew(handler, frame);
        var tick = new TickResult { isUpdate = frame[0] == 1 };
        if (frame[1] <= 0)
            return tick;

        var records = new int[frame[1] * ContactSize];
        PoolLibrary.UpdateInfoNew(handler, records);
        for (int start = 0; start < records.Length; start += ContactSize)
        {
            var contact = ReadContact(records.AsSpan(start, ContactSize));
            // Any type but BALL or WALL lands among the pocketings, and PoolCenter then marks the
            // ball in id1 as no longer alive.
            var ofItsKind = contact.type switch
            {
                CrashType.BALL => tick.ball2ball,
                CrashType.WALL => tick.ball2wall,
                _ => tick.ball2bag,
            };
            ofItsKind.Add(contact);
            tick.crashes.Add(contact);
        }
        return tick;
    }

    private static void ReadShortContacts(int[] records, List<CrashInfo> contacts)
    {
        // An incomplete record at the end is skipped: 7 ints give two contacts. The type is left
        // unset, and PoolPreview fills it in.
        for (int i = 0; i + ShortContactSize <= records.Length; i += ShortContactSize)
            contacts.Add(new() { id1 = records[i], id2 = records[i + 1], speed = records[i + 2] });
    }

    private static CrashInfo ReadContact(ReadOnlySpan<int> record) => new()
    {
        type = (CrashType)record[0],
        crashedPosition = Pair(record, 1),
        id1 = record[3],
        velocityA = Pair(record, 4),
        positionA = Pair(record, 6),
        id2 = record[8],
        velocityB = Pair(record, 9),
        positionB = Pair(record, 11),
        speed = record[13],
    };

    private static Vector2Int Pair(ReadOnlySpan<int> values, int index) => new(values[index], values[index + 1]);
}
