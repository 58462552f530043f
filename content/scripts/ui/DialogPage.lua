-- The page script of the three dialogs. Each close posts a CoreDialogEvent; any close but by "Ok" counts as Cancel.
-- Whoever opens one sets words first: as part of the open parameter, a text with a quote in it would not survive being copied.
local DialogPage = { Button = { Cancel = 0, Ok = 1 }, words = {} }

local Button = DialogPage.Button

local LABELS = { title = "Title", text = "Words", ok = "Ok/Text", cancel = "Cancel/Text" }

function DialogPage.new(pageId)
    local page = { pageId = pageId }

    function page:InitializePage()
        for name, answer in pairs(Button) do
            self.base:AddButtonEventListener(self.base:FindElementGo(self.panel, name), function()
                self.answer = answer
                self.base:Close()
            end)
        end
    end

    function page:FillContent()
        self.answer = Button.Cancel
        for field, path in pairs(LABELS) do
            self.base:FillText(self.panel, path, DialogPage.words[field] or LuaTips["DIALOG_" .. field:upper()])
        end
        self.base:Show()
    end

    function page:OnClose() EventMgr.Instance:DispatchEvent(CoreDialogEvent(pageId, self.answer)) end

    return page
end

return DialogPage
