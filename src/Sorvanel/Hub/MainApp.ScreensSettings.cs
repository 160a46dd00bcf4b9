using Sorvanel.Model;
using Sorvanel.Model.Settings;
using Sorvanel.Shell;

// Stand-in: what the settings, inbox and shop screens use of the hub that the hub does not have yet.
// Requests go into the lobby stand-in's request list (and to the game client when it knows them); tests answer them
// with the drivers below.

// Events only the hub's own reply handlers raise.
#pragma warning disable CS0067

namespace Sorvanel.Hub
{
    public partial class MainApp
    {
        /// <summary>Cleared by the settings popup; nothing reads it.</summary>
        public bool firstlaunchDone;

    }
}
