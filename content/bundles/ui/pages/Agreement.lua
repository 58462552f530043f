local page = { pageId = LuaPageIDs.Agreement }

function page:InitializePage()
    local base = self.base
    base:AddButtonEventListener(base:FindElementGo(self.panel, "Close"), function() base:Close() end)
    for name, isAgreed in pairs { Agree = true, Decline = false } do
        base:AddButtonEventListener(base:FindElementGo(self.panel, name), function()
            GameMgr.Instance.AgreeProtocal = isAgreed
            base:Close()
        end)
    end

    for _, text in pairs(GameMgr.Instance:GetUserProtocal()) do
        base:FillText(self.line:Clone(self.line.Transform.Parent), "", text)
    end
    self.line:SetActive(false)
end

function page:FillContent() self.base:Show() end

return page
