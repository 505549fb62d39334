/*
 * Extends Random with two draws; OneOf needs a list that is not empty.
 */
namespace Baize.Journeys.RandomPlay;

internal static class Dice
{
    extension(Random dice)
    {
        public T OneOf<T>(IReadOnlyList<T> choices) => choices[dice.Next(choices.Count)];

        public float Between(float min, float max) => float.Lerp(min, max, dice.NextSingle());
    }
}
