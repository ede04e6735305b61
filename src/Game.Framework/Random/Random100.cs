/// <summary>
/// A bag of the integers 0..100, shuffled once: every run of 101 draws deals each number exactly once,
/// always in the same order for the life of the stream. The first draw is the entry at index 1.
/// </summary>
public sealed class Random100
{
    public List<int> list = new();
    public int count;
    public int length;

    public Random100()
    {
        for (int i = 0; i <= 100; i++)
        {
            list.Add(i);
            Shuffle();
        }
        Shuffle();
        count = 0;
        length = list.Count;
    }

    public int GetInt()
    {
        count++;
        return list[count % length];
    }

    public float GetFloat() => GetInt();

    public void Shuffle() => KvRandom.Shuffle(list);
}
