/*
 * Exercises the module manager together with the controllers, UI controllers and models it holds,
 * then per-user model storage and two small value helpers. The nested stubs append labels to one
 * static list from their lifecycle hooks, so a test can compare the exact order in which the
 * framework ran them. Tests that touch the manager open a TestHost first, build and register stubs
 * by name, send message 1 through the dispatcher singletons, and dispose the manager at the end.
 * Because the list is shared, a test clears it right before the stretch it measures.
 */
using Quillworks.Core.Dispatcher;
using Quillworks.Core.Module;
using Quillworks.Core.Startup;

namespace Workshop.Tests.framework.core;

public class ModuleMgrTests
{
    /// <summary>
    /// Static because controller hooks already run inside the base constructor, before a test holds
    /// the new object and could hand it a list.
    /// </summary>
    private static readonly List<string> Calls = new();

    private sealed class LoginCtrl : BaseCtrl
    {
        /// <summary>
        /// Field initializers run before the base constructor, so "unset" is in place when OnInit
        /// overwrites it. It differs from the empty name the test expects, which proves that OnInit
        /// really ran.
        /// </summary>
        public string NameSeenInOnInit = "unset";
        public int Heard;
        public bool HadServerDispatcher;

        protected override void OnInit()
        {
            NameSeenInOnInit = ctrlName;
            Calls.Add("ctrl.OnInit");
        }

        protected override void OnDispose() => Calls.Add("LoginCtrl.Dispose");

        protected override void AddListener()
        {
            Calls.Add("ctrl.AddListener");
            ctrlDispatcher.AddListener(1, OnLogin);
        }

        /// <summary>
        /// Passes the same id and method as AddListener, which gives an equal delegate, so the
        /// dispatcher can find the entry to remove.
        /// </summary>
        protected override void RemoveListener() => ctrlDispatcher.RemoveListener(1, OnLogin);

        protected override void AddServerListener()
        {
            Calls.Add("ctrl.AddServerListener");
            HadServerDispatcher = wsNetDispatcher != null;
        }

        protected override void RemoveServerListener() { }

        private void OnLogin(object? _) => Heard++;
    }

    private sealed class JqUICtrl : BaseUICtrl
    {
        public bool HasUiDispatcher;
        /// <summary>
        /// Samples the dispatcher at init time, so the flag shows it was set before OnInit ran and
        /// not merely some time later.
        /// </summary>
        protected override void OnInit() => HasUiDispatcher = uiCtrlDispatcher != null;
        protected override void OnDispose() => Calls.Add("JqUICtrl.Dispose");
        protected override void AddListener() { }
        protected override void RemoveListener() { }
        protected override void AddServerListener() { }
        protected override void RemoveServerListener() { }
        public override void OpenUI(object? args) { }
        public override void CloseUI(object? args) { }
    }

    private sealed class InfoModel : BaseModel
    {
        /// <summary>
        /// Counts deliveries of message 1. A value of exactly 1 after a reset and one dispatch
        /// shows the listener was put back once, not lost or doubled.
        /// </summary>
        public int Heard;
        protected override void OnInit() => Calls.Add("model.OnInit");
        protected override void OnDispose() => Calls.Add("model.OnDispose");
        protected override void OnReset() => Calls.Add("model.OnReset");
        protected override void OnReadData() => Calls.Add("model.OnReadData");

        protected override void AddListener()
        {
            Calls.Add("model.AddListener");
            modelDispatcher.AddListener(1, OnUsd);
        }

        protected override void RemoveListener()
        {
            Calls.Add("model.RemoveListener");
            modelDispatcher.RemoveListener(1, OnUsd);
        }

        private void OnUsd(object? _) => Heard++;
    }

    private sealed class Progress
    {
        public int level;
        public string name = "";
    }

    [Fact]
    public void ControllersListenFromConstruction_AndAreFoundByName()
    {
        using var t = new TestHost();
        Calls.Clear();
        var ctrl = new LoginCtrl();
        // Construction alone runs all three hooks, listeners before OnInit, so an override of
        // OnInit can rely on its listeners being in place.
        Assert.Equal(new[] { "ctrl.AddListener", "ctrl.AddServerListener", "ctrl.OnInit" }, Calls);
        // The name is still empty here because AddCtrl assigns it later. Code in OnInit must not
        // depend on ctrlName.
        Assert.Equal("", ctrl.NameSeenInOnInit);
        Assert.True(ctrl.HadServerDispatcher);

        // Sent before AddCtrl on purpose: a controller hears messages from construction on,
        // whether or not it is registered.
        CtrlDispatcher.Instance.Dispatch(1, null);
        Assert.Equal(1, ctrl.Heard);

        ModuleMgr.Instance.AddCtrl("LoginCtrl", ctrl);
        Assert.Equal("LoginCtrl", ctrl.ctrlName);
        Assert.Same(ctrl, ModuleMgr.Instance.GetCtrl("LoginCtrl"));
        ModuleMgr.Instance.Dispose();
    }

    /// <summary>
    /// In the first row the name is registered, but as a UI controller, and GetCtrl must still miss
    /// it. The other rows use names that were never added.
    /// </summary>
    [Theory]
    [InlineData("ctrl", "JqUICtrl", "[ModuleManager]No Have This Ctrl JqUICtrl")]
    [InlineData("ctrl", "Nobody", "[ModuleManager]No Have This Ctrl Nobody")]
    [InlineData("model", "LoginModel", "[ModuleManager]No Have This Model LoginModel")]
    [InlineData("reset", "LoginModel", "[ModuleManager]No Have This Model LoginModel")]
    public void UnknownNames_LogAnErrorAndGiveNull(string lookup, string name, string expectedError)
    {
        using var t = new TestHost();
        var ui = new JqUICtrl();
        Assert.True(ui.HasUiDispatcher);
        ModuleMgr.Instance.AddUICtrl("JqUICtrl", ui);
        // Opened after the set-up, so the exact comparison below sees only what the lookup itself
        // logs.
        using var capture = new LogCapture();
        object? found = lookup switch
        {
            "ctrl" => ModuleMgr.Instance.GetCtrl(name),
            "model" => ModuleMgr.Instance.GetModel(name),
            _ => null,
        };
        // The "reset" row has no return value to check: the switch gives null for it, and the
        // logged error is what the row really tests.
        if (lookup == "reset") ModuleMgr.Instance.ResetModel(name);
        Assert.Null(found);
        Assert.Equal(new[] { expectedError }, capture.Errors);
        ModuleMgr.Instance.Dispose();
    }

    [Fact]
    public void ResetRemovesAndReaddsListeners_WithoutOnReset_AndDisposeAllGoesModelsThenCtrlsThenScreens()
    {
        using var t = new TestHost();
        var mm = ModuleMgr.Instance;
        var model = new InfoModel();
        mm.AddModel("InfoModel", model);
        var ctrl = new LoginCtrl();
        mm.AddCtrl("LoginCtrl", ctrl);
        mm.AddUICtrl("JqUICtrl", new JqUICtrl());

        Calls.Clear();
        mm.ResetModel("InfoModel");
        // A reset takes the model through a full teardown and set-up. "model.OnReset" is absent
        // from the list, so clean-up needed on reset has to sit in OnDispose or OnInit.
        Assert.Equal(new[] { "model.RemoveListener", "model.OnDispose", "model.AddListener", "model.OnInit" }, Calls);
        ModelDispatcher.Instance.Dispatch(1, null);
        Assert.Equal(1, model.Heard);

        Calls.Clear();
        mm.ModelReadData();
        mm.DisposeAllModule();
        // Models go first, then controllers, then UI controllers. The model drops its listeners
        // before its own OnDispose runs.
        Assert.Equal(new[] { "model.OnReadData", "model.RemoveListener", "model.OnDispose", "LoginCtrl.Dispose", "JqUICtrl.Dispose" }, Calls);
        Assert.Null(mm.GetModel("InfoModel"));
        Assert.Null(mm.GetCtrl("LoginCtrl"));
        // Both messages go out after disposal. The model stays at the 1 from the earlier dispatch,
        // and the controller stays at 0, which also shows that message 1 on the model dispatcher
        // never reached it.
        ModelDispatcher.Instance.Dispatch(1, null);
        CtrlDispatcher.Instance.Dispatch(1, null);
        Assert.Equal(1, model.Heard);
        Assert.Equal(0, ctrl.Heard);
        mm.Dispose();
    }

    [Fact]
    public void ModelStorage_IsKeyedByTheCurrentUser_AndRoundTrips()
    {
        using var t = new TestHost();
        var model = new InfoModel();
        ModuleMgr.Instance.AddModel("InfoModel", model);
        App.UserInfo = new UserInfo { userId = "1001" };
        try
        {
            // The key is built from "M_", the registered name and the current user id, so the
            // model has to be added to the manager before its storage is used.
            Assert.Equal("M_InfoModel_1001", model.GetLocalStorageKey());
            Assert.False(model.HasLocalStorage());
            Assert.Null(model.ReadLocalStorage<Progress>());
            model.WriteLocalStorage(new Progress { level = 3, name = "anvil" });
            // Looks in Prefs directly, so the test fails if the model writes under another key
            // than the one it reports.
            Assert.True(Engine.Prefs.HasKey("M_InfoModel_1001"));
            var back = model.ReadLocalStorage<Progress>();
            Assert.Equal(3, back!.level);
            Assert.Equal("anvil", back.name);

            // a second user gets his own key, not the first user's value
            App.UserInfo = new UserInfo { userId = "2002" };
            Assert.Equal("M_InfoModel_2002", model.GetLocalStorageKey());
            Assert.False(model.HasLocalStorage());
            // Runs as user 2002, who has nothing stored. The delete must leave the value of user
            // 1001 alone.
            model.DeleteLocalStorage();
            Assert.True(Engine.Prefs.HasKey("M_InfoModel_1001"));

            // A custom key replaces both the "M_" prefix and the user id, giving "InfoModel_2". It
            // therefore stays the same when the user changes to 3003 below.
            model.SetCustomLocalStorageKey("2");
            Assert.Equal("InfoModel_2", model.GetLocalStorageKey());
            App.UserInfo = new UserInfo { userId = "3003" };
            Assert.Equal("InfoModel_2", model.GetLocalStorageKey());
        }
        finally
        {
            // The user is static state, so it is cleared even when an assertion fails; otherwise
            // later tests would run as this user.
            App.UserInfo = null;
            ModuleMgr.Instance.Dispose();
        }
    }

    [Fact]
    public void ModelStorage_WithoutUser_LogsAnErrorAndTouchesNothing_AndCorruptTextReadsAsNull()
    {
        using var t = new TestHost();
        var model = new InfoModel();
        ModuleMgr.Instance.AddModel("InfoModel", model);
        App.UserInfo = null;
        using (var capture = new LogCapture())
        {
            model.WriteLocalStorage(new Progress());
            Assert.Null(model.ReadLocalStorage<Progress>());
            Assert.False(model.HasLocalStorage());
            // Three calls without a user give three errors, one each for the write, the read and
            // the check.
            Assert.Equal(3, capture.Errors.Count());
        }

        App.UserInfo = new UserInfo { userId = "7" };
        try
        {
            // Bypasses WriteLocalStorage and plants broken text under the very key the model
            // computes for user 7.
            Engine.Prefs.SetString("M_InfoModel_7", "{not json");
            using var capture = new LogCapture();
            Assert.Null(model.ReadLocalStorage<Progress>());
            Assert.Single(capture.Errors, e => e.Contains("M_InfoModel_7"));
        }
        finally
        {
            App.UserInfo = null;
            ModuleMgr.Instance.Dispose();
        }
    }

    [Fact]
    public void BindablePropertyNotifiesOnRealChanges_AndCompatableValuesMakesOneValuePerKey()
    {
        var changes = new List<(string?, string?)>();
        var p = new BindableProperty<string?>(null, (o, n) => changes.Add((o, n)));
        p.Value = null;
        p.Value = "a";
        p.Value = "a";
        p.SetValue("b");
        p.UpdateCurrValue();
        // Null to null and the second "a" are no changes, so they are silent. SetValue stores "b"
        // without notifying, and UpdateCurrValue then reports the current value as both old and
        // new, hence ("b", "b").
        Assert.Equal(new (string?, string?)[] { (null, "a"), ("b", "b") }, changes);
        Assert.Equal("null", new BindableProperty<string?>().ToString());

        var made = 0;
        // Counts factory runs: two reads of key 1 share one list and key 2 makes another, so the
        // result is 2.
        var values = new CompatableValues<int, List<int>>(_ => { made++; return new List<int>(); });
        Assert.Same(values.Get(1), values.Get(1));
        values.Get(2);
        Assert.Equal(2, made);
        Assert.Equal(2, values.GetCompatable().Count);
    }
}
