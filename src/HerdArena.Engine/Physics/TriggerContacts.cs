using HerdArena.Engine.Core;

namespace HerdArena.Engine.Physics;

/// <summary>
/// The trigger contacts of a world, kept sorted by pair key (the two colliders' registration numbers), and the
/// begin and end reports they cause. Reports go out in key order, ends before begins.
/// </summary>
internal sealed class TriggerContacts
{
    // Sized for a busy match (a thousand animals, herds piled up), so that play never grows them: every scene makes
    // its world afresh.
    private Contact[] current = new Contact[4096];
    private int currentCount;
    // The new overlaps as keys, each with the place of its contact in freshContacts: sorting the keys with their
    // places moves 12 bytes an entry and no references, where sorting the contacts moved 32 with write barriers.
    private ulong[] freshKeys = new ulong[4096];
    private int[] freshPlaces = new int[4096];
    private Contact[] freshContacts = new Contact[4096];
    private int freshCount;
    private Contact[] merged = new Contact[4096];

    private Contact[] ends = new Contact[1024];
    private int endCount;
    private ulong[] begins = new ulong[1024];
    private int beginCount;

    // Ends caused by disabling a collider; nested disabling during their dispatch stacks on top.
    private readonly List<Contact> removalEnds = new(64);

    public static ulong KeyOf(Collider a, Collider b)
    {
        uint x = (uint)a.WorldId, y = (uint)b.WorldId;
        return x < y ? ((ulong)x << 32) | y : ((ulong)y << 32) | x;
    }

    /// <summary>Starts collecting the pairs overlapping after this step.</summary>
    public void BeginStep() => freshCount = 0;

    public void AddOverlap(Collider a, Collider b)
    {
        ArrayGrowth.EnsureRoom(ref freshKeys, freshCount + 1);
        ArrayGrowth.EnsureRoom(ref freshPlaces, freshCount + 1);
        ArrayGrowth.EnsureRoom(ref freshContacts, freshCount + 1);

        bool aFirst = a.WorldId < b.WorldId;
        ulong key = KeyOf(a, b);
        freshKeys[freshCount] = key;
        freshPlaces[freshCount] = freshCount;
        freshContacts[freshCount++] = new Contact(key, aFirst ? a : b, aFirst ? b : a);
    }

    /// <summary>Compares the new overlaps with the known contacts and sends the reports.</summary>
    public void EndStep()
    {
        freshKeys.AsSpan(0, freshCount).Sort(freshPlaces.AsSpan(0, freshCount));
        if (merged.Length < currentCount + freshCount)
        {
            merged = new Contact[Math.Max(merged.Length * 2, currentCount + freshCount)];
        }

        int i = 0, j = 0, m = 0;
        endCount = 0;
        beginCount = 0;
        while (i < currentCount || j < freshCount)
        {
            if (j >= freshCount || (i < currentCount && current[i].Key < freshKeys[j]))
            {
                var gone = current[i++];
                gone.A.ContactCount--;
                gone.B.ContactCount--;
                if (gone.Reported)
                {
                    ArrayGrowth.Append(ref ends, ref endCount, gone);
                }
            }
            else if (i >= currentCount || freshKeys[j] < current[i].Key)
            {
                var added = freshContacts[freshPlaces[j++]];
                added.A.ContactCount++;
                added.B.ContactCount++;
                merged[m++] = added;
                ArrayGrowth.Append(ref begins, ref beginCount, added.Key);
            }
            else
            {
                merged[m++] = current[i++];
                j++;
            }
        }

        (current, merged) = (merged, current);
        currentCount = m;

        for (int e = 0; e < endCount; e++)
        {
            var c = ends[e];
            ends[e] = default;
            Send(c.A, c.B, begin: false);
        }

        for (int b = 0; b < beginCount; b++)
        {
            int at = Find(begins[b]);
            if (at < 0 || current[at].Reported)
            {
                continue; // one of the pair was disabled by an earlier report
            }

            current[at].Reported = true;
            Send(current[at].A, current[at].B, begin: true);
        }

        Array.Clear(freshContacts, 0, freshCount);
    }

    /// <summary>Drops every contact of a collider that leaves the world and reports the ends of those already begun.</summary>
    public void Remove(Collider c)
    {
        if (c.ContactCount == 0)
        {
            return;
        }

        int start = removalEnds.Count;
        int m = 0;
        for (int i = 0; i < currentCount; i++)
        {
            var k = current[i];
            if (k.A == c || k.B == c)
            {
                k.A.ContactCount--;
                k.B.ContactCount--;
                if (k.Reported)
                {
                    removalEnds.Add(k);
                }
            }
            else
            {
                current[m++] = k;
            }
        }

        Array.Clear(current, m, currentCount - m);
        currentCount = m;
        int end = removalEnds.Count;
        for (int i = start; i < end; i++)
        {
            var k = removalEnds[i];
            Send(k.A, k.B, begin: false);
        }

        removalEnds.RemoveRange(start, removalEnds.Count - start);
    }

    private int Find(ulong key)
    {
        int lo = 0, hi = currentCount - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            ulong k = current[mid].Key;
            if (k == key)
            {
                return mid;
            }

            if (k < key)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return -1;
    }

    // The trigger's object hears first; when both are triggers, the earlier registered one does.
    private static void Send(Collider a, Collider b, bool begin)
    {
        var first = a.IsTrigger || !b.IsTrigger ? a : b;
        var second = first == a ? b : a;
        Deliver(first, second, begin);
        Deliver(second, first, begin);
    }

    private static void Deliver(Collider self, Collider other, bool begin)
    {
        var comps = self.SceneObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            // A begin naming a collider switched off meanwhile is stale; an end is still owed to whoever is live.
            if (begin && (!self.IsLive || !other.IsLive))
            {
                return;
            }

            var comp = comps[i];
            if (!comp.IsLive)
            {
                continue;
            }

            if (begin)
            {
                comp.OnTriggerBegin(other);
            }
            else
            {
                comp.OnTriggerEnd(other);
            }
        }
    }

    internal struct Contact(ulong key, Collider a, Collider b)
    {
        public ulong Key = key;
        public Collider A = a;
        public Collider B = b;
        public bool Reported;
    }
}
