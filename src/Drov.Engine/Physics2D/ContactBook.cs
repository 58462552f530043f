/*
 * Compares the colliders' shapes after each step with the contacts it already holds, and sends
 * enter and exit messages for the differences. Moving colliders look for partners first, and each
 * contact found is stamped with the step's number. Contacts without that stamp are then dropped,
 * unless they are overlaps at rest. Messages go out last, exits before enters. Extents and pieces
 * must be up to date before an update, since the search reads them as they are.
 */
namespace Drov.Engine.Physics2D;

/// <summary>Keeps which objects touch or overlap, and tells them when that changes.</summary>
internal sealed class ContactBook(List<Collider2D> colliders)
{
    /// <summary>A body rests a little above what it stands on.</summary>
    private const float TouchingGap = 0.021f;

    /// <summary>Wider than it takes to touch, so that a contact does not flicker.</summary>
    private const float PartingGap = 0.04f;

    private readonly Dictionary<Parties, Contact> contacts = [];
    private readonly List<Contact> ended = [];
    private readonly List<Contact> begun = [];
    private int step;

    /// <summary>Ends the contacts of a collider without a word.</summary>
    public void Forget(Collider2D collider)
    {
        // Removing entries while enumerating a dictionary is allowed in modern .NET; adding them
        // would not be.
        foreach (var (parties, contact) in contacts)
        {
            if (contact.First == collider || contact.Second == collider)
                contacts.Remove(parties);
        }
    }

    public void Update()
    {
        // Counting starts at 1, so the default contact that a failed lookup yields, with its step
        // 0, does not pass for one already seen.
        step++;
        foreach (var collider in colliders)
        {
            if (collider.IsMoving)
                FindContacts(collider);
        }
        EndStaleContacts();

        // Receivers may change anything, so nothing is sent before the book is whole.
        foreach (var contact in ended)
            Announce(contact, begins: false);
        foreach (var contact in begun)
        {
            // A receiver told earlier may have disabled an object and so had its contacts
            // forgotten; their enter is then not sent.
            if (contacts.ContainsKey(contact.Parties))
                Announce(contact, begins: true);
        }
        ended.Clear();
        begun.Clear();
    }

    private void FindContacts(Collider2D mover)
    {
        var travel = mover.DynamicBody?.Travel ?? default;
        // The mover already stands at the end of its step, so the sweep runs backwards over the
        // way it came.
        var reach = mover.Extent.Swept(-travel, default).Grown(PartingGap);
        foreach (var other in colliders)
        {
            if (!other.Extent.Overlaps(reach) || !CanMeet(mover, other))
                continue;

            var contact = new Contact(mover, other, mover.IsTrigger || other.IsTrigger, step);
            var isKnown = contacts.TryGetValue(contact.Parties, out var known);
            // A known contact need only last, while a new one must begin: solids 0.03 apart stay
            // in contact but do not start one. A pair of objects seen in this step is not tested
            // again for their other colliders.
            if (known.SeenInStep == step || !(isKnown ? Lasts(contact) : Begins(contact, travel)))
                continue;

            // Stored for known contacts too, which renews the stamp and keeps the pair of
            // colliders that met most recently.
            contacts[contact.Parties] = contact;
            if (!isKnown)
                begun.Add(contact);
        }
    }

    private void EndStaleContacts()
    {
        foreach (var (parties, contact) in contacts)
        {
            // Only moving colliders search, so an overlap whose sides have both stopped gets no
            // new stamp and has to be tested here.
            if (contact.SeenInStep == step || Rests(contact))
                continue;

            contacts.Remove(parties);
            ended.Add(contact);
        }
    }

    /// <summary>
    /// Colliders on one object or one body do not meet. Two solids also need a dynamic body between
    /// them, whereas a trigger does without.
    /// </summary>
    private static bool CanMeet(Collider2D first, Collider2D second) =>
        first.SceneObject != second.SceneObject
        && (first.Body is null || first.Body != second.Body)
        && (first.IsTrigger || second.IsTrigger || (first.DynamicBody ?? second.DynamicBody) is not null);

    /// <summary>An overlap of two colliders that have both stopped moving.</summary>
    private static bool Rests(Contact contact) =>
        contact is { IsOverlap: true, First.IsRunning: true, Second.IsRunning: true }
        && (contact.First.IsTrigger || contact.Second.IsTrigger)
        && CanMeet(contact.First, contact.Second)
        && Lasts(contact);

    private static bool Lasts(Contact contact) => AreWithin(contact.IsOverlap ? 0 : PartingGap, contact, offset: default);

    /// <summary>A trigger is also entered by what went right through it within the step.</summary>
    private static bool Begins(Contact contact, Vector2 travel)
    {
        if (!contact.IsOverlap)
            return AreWithin(TouchingGap, contact, offset: default);

        var strides = Sweeper.StridesOf(travel);
        // Steps back from where the mover is now towards where it started. With 4 strides and a
        // travel of 2, it is tested 0, 0.5, 1 and 1.5 back; the start itself is left out.
        for (var back = 0; back < strides; back++)
        {
            if (AreWithin(0, contact, -travel * back / strides))
                return true;
        }
        return false;
    }

    private static bool AreWithin(float distance, Contact contact, Vector2 offset)
    {
        foreach (ref readonly var piece in contact.First.Pieces)
        {
            if (contact.Second.IsWithin(distance, piece, offset))
                return true;
        }
        return false;
    }

    private static void Announce(Contact contact, bool begins)
    {
        // Checked at sending time, because an earlier receiver may have deactivated either side.
        if (!contact.First.SceneObject.ActiveInHierarchy || !contact.Second.SceneObject.ActiveInHierarchy)
            return;

        var message = new Message(contact.Second, contact.IsOverlap, begins);
        Tell(contact.First, message);
        Tell(contact.Second, message with { Other = contact.First });
    }

    private static void Tell(Collider2D collider, Message message)
    {
        message.SendTo(collider.SceneObject);
        // The body's object hears of it as well, but not twice when the collider sits on that same
        // object.
        if (collider.Body is { } body && body.SceneObject != collider.SceneObject)
            message.SendTo(body.SceneObject);
    }

    private readonly record struct Message(Collider2D Other, bool IsOverlap, bool Begins)
    {
        /// <summary>
        /// Asked before each send, as the receiver before may have destroyed the other collider.
        /// </summary>
        public bool SendTo(SceneObject target) => Other.IsAlive && (IsOverlap, Begins) switch
        {
            (true, true) => Send<ITriggerReceiver2D>(target, static (receiver, other) => receiver.OnTriggerEnter(other)),
            (true, false) => Send<ITriggerReceiver2D>(target, static (receiver, other) => receiver.OnTriggerExit(other)),
            (false, true) => Send<ICollisionReceiver2D>(target, static (receiver, other) => receiver.OnCollisionEnter(other)),
            (false, false) => Send<ICollisionReceiver2D>(target, static (receiver, other) => receiver.OnCollisionExit(other)),
        };

        private bool Send<TReceiver>(SceneObject target, Action<TReceiver, Collider2D> call)
            where TReceiver : class => target.Notify(Other, call);
    }

    /// <summary>
    /// Ordering the ids makes both directions one key: objects 9 and 4 give 4 and 9 whichever of
    /// them moved. Touching and overlapping are kept apart, so two objects can do both at once.
    /// </summary>
    private readonly record struct Parties(int LowerId, int HigherId, bool IsOverlap);

    private readonly record struct Contact(Collider2D First, Collider2D Second, bool IsOverlap, int SeenInStep)
    {
        public Parties Parties
        {
            get
            {
                var (first, second) = (First.SceneObject.InstanceId, Second.SceneObject.InstanceId);
                return new Parties(Math.Min(first, second), Math.Max(first, second), IsOverlap);
            }
        }
    }
}
