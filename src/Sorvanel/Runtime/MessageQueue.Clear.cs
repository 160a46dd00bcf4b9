namespace Sorvanel.Runtime;

public partial class MessageQueue
{
    public virtual void Clear(MessageHandler? phandler) => Clear(phandler, MQID_ANY);

    /// <summary>Drops every message of <paramref name="phandler"/> (any when null) with <paramref name="id"/>; the rest keep their order.</summary>
    public virtual void Clear(MessageHandler? phandler, int id)
    {
        lock (crit_)
        {
            if (fPeekKeep_ && msgPeek_ is not null && msgPeek_.Matches(phandler, id))
            {
                msgPeek_.Drop();
                msgPeek_ = null;
                fPeekKeep_ = false;
            }

            for (var remaining = msgq_.Count; remaining > 0; remaining--)
            {
                var message = msgq_.Dequeue();
                if (message.Matches(phandler, id))
                    message.Drop();
                else
                    msgq_.Enqueue(message);
            }

            dmsgq_.RemoveAll(entry =>
            {
                if (!entry.msg_.Matches(phandler, id))
                    return false;
                entry.msg_.Drop();
                return true;
            });
        }
    }
}
