/*
 * Defines plain data holders that pass messaging, roster, registration and contact values from the
 * raiser of an event to its handlers. Each type takes its values through a primary constructor and
 * keeps them in public readonly fields, unchecked and unconverted except for one settings object
 * that is built anew. A readonly field cannot be pointed elsewhere, but a list it holds can still
 * be changed. The types share no base beyond EventArgs and its own, so a handler for one cannot
 * receive another through inheritance.
 */
using Sorvanel.Xmpp;

namespace Sorvanel.Model;

// Records of messaging features the client does not use; they are kept so the event model is whole.

public class BuddyVCardUpdatedEventArgs(Jid jid, string fileName, string nickName, string phoneNumber, bool mine) : EventArgs
{
    /// <summary>
    /// The right-hand jid is the constructor parameter, which hides the field of the same name
    /// inside an initializer. Renaming only the parameter would make the initializer refer to the
    /// instance field, which does not compile.
    /// </summary>
    public readonly Jid jid = jid;
    public readonly string fileName = fileName;
    public readonly string nickName = nickName;
    public readonly string phoneNumber = phoneNumber;
    public readonly bool mine = mine;
}

public class MessagingResourceEventArgs(string to, string res, bool video) : EventArgs
{
    public readonly string to = to;
    public readonly string res = res;
    public readonly bool video = video;
}

public class MucErrorEventArgs(Jid jid, string msg, string code) : EventArgs
{
    public readonly Jid jid = jid;
    public readonly string msg = msg;
    public readonly string code = code;
}

public class MucInfoEventArgs(Jid jid, string text) : EventArgs
{
    public readonly Jid jid = jid;
    public readonly string text = text;
}

public class QuarnCountryCodeSuccessEventArgs(string code, string country) : EventArgs
{
    public readonly string code = code;
    public readonly string country = country;
}

public class QuarnGroupEventArgs(string group, string item, string itemLabel) : EventArgs
{
    public readonly string group = group;
    public readonly string item = item;
    public readonly string itemLabel = itemLabel;
}

/// <summary>
/// Repeats the three strings of QuarnGroupEventArgs and adds a flag without deriving from it, so a
/// change to the common shape has to be made in both.
/// </summary>
public class QuarnGroupUpdateEventArgs(string group, string item, string itemLabel, bool add) : EventArgs
{
    public readonly string group = group;
    public readonly string item = item;
    public readonly string itemLabel = itemLabel;
    public readonly bool add = add;
}

public class QuarnMessageDeliveryReportEventArgs(string serverMsgId, string deliveryTS, string messageStatus) : EventArgs
{
    public readonly string serverMsgId = serverMsgId;
    /// <summary>
    /// Stays the text that was passed in; a handler that needs to compare times has to parse it
    /// first.
    /// </summary>
    public readonly string deliveryTS = deliveryTS;
    public readonly string messageStatus = messageStatus;
}

public class QuarnMessageRemoveEventArgs(string tofromid, string servermessageid) : EventArgs
{
    public readonly string tofromid_ = tofromid;
    public readonly string servermessageid_ = servermessageid;
}

/// <summary>
/// Four strings in a row mean that two swapped arguments still compile; keep to this order or name
/// the arguments.
/// </summary>
public class QuarnMessageSuccessEventArgs(string cTimeStamp, string sTimeStamp, string cMsgId, string sMsgId) : EventArgs
{
    public readonly string cTimeStamp = cTimeStamp;
    public readonly string sTimeStamp = sTimeStamp;
    public readonly string cMsgId = cMsgId;
    public readonly string sMsgId = sMsgId;
}

public class QuarnSendMessageReceivedEventArgs(string message, string clientMID, string to, string toType, string clientTS) : EventArgs
{
    public readonly string message = message;
    public readonly string clientMID = clientMID;
    public readonly string to = to;
    public readonly string toType = toType;
    public readonly string clientTS = clientTS;
}

public class RegisterQueryErrorEventArgs(Jid jid, string errorStr) : EventArgs
{
    public readonly Jid jid = jid;
    public readonly string errorStr = errorStr;
}

public class RegisterQueryUpdateEventArgs(Jid jid, string usernmae, string password) : EventArgs
{
    public readonly Jid jid = jid;
    /// <summary>
    /// The spelling is part of the public surface: handlers read the field and callers may name the
    /// argument this way, so a rename must reach both.
    /// </summary>
    public readonly string usernmae = usernmae;
    public readonly string password = password;
}

public class ResourceInfoEventArgs(Jid jid, string id) : EventArgs
{
    public readonly Jid jid = jid;
    public readonly string id = id;
}

public class RosterUpdateEventArgs(Jid jid, string subscribe, string name, string groupname, RosterOutType type) : EventArgs
{
    public readonly Jid jid = jid;
    public readonly string subscribe = subscribe;
    public readonly string name = name;
    public readonly string groupname = groupname;
    public readonly RosterOutType type = type;
}

public class SmsSuccessErrorEventArgs(Jid jid, string to, string messgae) : EventArgs
{
    public readonly Jid jid = jid;
    public readonly string to_ = to;
    public readonly string messgae_ = messgae;
}

public class StatusGetSuccessEventArgs(string statusStr, string showStatus) : EventArgs
{
    public readonly string statusStr = statusStr;
    public readonly string showStatus = showStatus;
}

public class SubscriptionEventArgs(Jid jid, bool iAdd, RosterOutType type) : EventArgs
{
    public readonly Jid jid = jid;
    public readonly bool iAdd = iAdd;
    public readonly RosterOutType type = type;
}

public class VCardErrorEventArgs(Jid jid, bool set) : EventArgs
{
    public readonly Jid jid = jid;
    public readonly bool set = set;
}

/// <summary>
/// The login task and the captcha entry may each be null, independently of the other, so handlers
/// must test both before use.
/// </summary>
public class CaptchaRegisterListEventArgs(List<FormEleInfo> formEleInfoList, XmppLoginTask? logintask, FormEleInfo? captchaInfo) : EventArgs
{
    public readonly List<FormEleInfo> formEleInfoList = formEleInfoList;
    public readonly XmppLoginTask? logintask = logintask;
    public readonly FormEleInfo? captchaInfo = captchaInfo;
}

/// <summary>
/// Both lists are held by reference, so an entry added or removed after the event is built, by the
/// raiser or by a handler, shows up for whoever reads the list next.
/// </summary>
public class MessagingUserUpdateEventArgs(List<MessagingContactInfo> addVect, List<MessagingContactInfo> removeVect) : EventArgs
{
    public readonly List<MessagingContactInfo> addVect = addVect;
    public readonly List<MessagingContactInfo> removeVect = removeVect;
}

public class MucAuthenticationRequestEventArgs(Status status, string code) : EventArgs
{
    public readonly Status status = status;
    public readonly string code = code;
}

public class QuarnMessageReceivedEventArgs(
    string message, string serverMsgId, string serverTS, string clientTS, string deliverTS, List<BasicContactInfo> strtList) : EventArgs
{
    public readonly string message = message;
    public readonly string serverMsgId = serverMsgId;
    public readonly string serverTS = serverTS;
    public readonly string clientTS = clientTS;
    public readonly string deliverTS = deliverTS;
    public readonly List<BasicContactInfo> strtList = strtList;
}

public class SipRegisterQueryUpdateEventArgs(Jid jid, XmppClientSettings infosrt) : EventArgs
{
    public readonly Jid jid = jid;
    /// <summary>
    /// Constructs a new XmppClientSettings from the argument instead of storing the argument
    /// itself; a plain assignment here would make the event and the raiser share one instance.
    /// </summary>
    public readonly XmppClientSettings infosrt = new(infosrt);
}
