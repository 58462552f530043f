local Dialogs = require "ui/Dialogs"
local Front = require "front/Front"
local Pages = require "ui/Pages"
local Protocol = require "net/Protocol"
local Session = require "net/Session"
local Tables = require "data/Tables"

local page = { pageId = LuaPageIDs.Login }

function page:InitializePage()
    local base = self.base
    base:AddButtonEventListener(self.logInButton, function() self:logIn() end)
    base:AddButtonEventListener(self.agreementLink, function() self:showAgreement(false) end)
    base:AddButtonEventListener(self.settingsButton, function() Pages.open(LuaPageIDs.Settings) end)
    base:AddButtonEventListener(self.quitButton, Front.askToQuit)
    base:AddToggleEventListener(self.acceptToggle, function(isOn) GameMgr.Instance.AgreeProtocal = isOn end)

    self.pageListener = function(event)
        if event.PageID == LuaPageIDs.Agreement and not event.IsPageOpened then self:onAgreementClosed() end
    end
    EventMgr.Instance:AddEventListener(CoreEventIDs.EID_PAGE_EVENT, self.pageListener)
end

function page:FillContent()
    self.base:FillText(self.version, "", "Version " .. Constants.GetFullVersion())
    self:showAcceptance()
    self.base:Show()
end

function page:OnShow() print("Login screen") end

function page:Dispose()
    if self.pageListener then EventMgr.Instance:RemoveEventListener(CoreEventIDs.EID_PAGE_EVENT, self.pageListener) end
end

function page:showAcceptance() self.acceptToggle:GetComponent(Engine.Toggle):SetSilently(GameMgr.Instance.AgreeProtocal) end

function page:showAgreement(thenLogIn)
    self.logsInOnceAgreed = thenLogIn
    Pages.open(LuaPageIDs.Agreement)
end

function page:onAgreementClosed()
    self:showAcceptance()
    if self.logsInOnceAgreed and GameMgr.Instance.AgreeProtocal then self:logIn() end
end

function page:showBusy(isBusy)
    local switch = isBusy and UIUtility.DisableButton or UIUtility.EnableButton
    switch(self.logInButton:GetComponent(Engine.Button), true)
    self.base:FillText(self.logInButton, "Text", isBusy and "Logging in..." or "Log in")
end

-- A login that succeeds is heard by Front, which replaces this screen.
function page:logIn()
    if not GameMgr.Instance.AgreeProtocal then return self:showAgreement(true) end

    self:showBusy(true)
    local loading = UIManager.Instance:PopupAnimLoading()
    Session.logIn(function(code)
        UIManager.Instance:CleanAnimLoading(loading)
        if code == Protocol.Code.Ok then return end

        self:showBusy(false)
        Dialogs.error { title = "Could not log in", text = Tables.errorText(code) }
    end)
end

return page
