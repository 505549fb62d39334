/*
 * Keeps ball n as bit n of an int, so that adding, removing and testing are single bit operations
 * that return new sets and leave the old one alone.
 */
using System.Numerics;

namespace Baize.Physics;

/// <summary>A set of ball ids in one word, walked in ascending order without allocating.</summary>
readonly record struct BallSet(int Bits)
{
    public static BallSet All => new((1 << BallLayout.BallCount) - 1);

    public bool IsEmpty => Bits == 0;

    public int Count => BitOperations.PopCount((uint)Bits);

    public static BallSet operator +(BallSet set, int ball) => new(set.Bits | 1 << ball);

    public static BallSet operator -(BallSet set, int ball) => new(set.Bits & ~(1 << ball));

    public static BallSet operator -(BallSet set, BallSet other) => new(set.Bits & ~other.Bits);

    public bool Contains(int ball) => (Bits & 1 << ball) != 0;

    /// <summary>
    /// The enumerator walks its own copy of the bits, so a loop may reassign the set that it walks.
    /// </summary>
    public Enumerator GetEnumerator() => new(Bits);

    public struct Enumerator(int remaining)
    {
        public int Current { get; private set; }

        public bool MoveNext()
        {
            if (remaining == 0)
                return false;
            Current = BitOperations.TrailingZeroCount(remaining);
            // Clears the lowest set bit: 0110 yields ball 1 and leaves 0100, which yields ball 2.
            remaining &= remaining - 1;
            return true;
        }
    }
}
